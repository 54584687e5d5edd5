namespace Vorn.Game.Data;

/// <summary>Our store and web pages: the seed of the settings row and the defaults of its record.</summary>
public static class StoreLinks
{
    public const string AndroidDeveloperPage = "https://play.google.com/store/apps/developer?id=Vorn+Games";
    public const string IOSDeveloperPage = "https://apps.apple.com/developer/vorn-games/id1600000000";

    /// <summary>The app's own store page; the application identifier is appended.</summary>
    public const string AndroidAppDetails = "https://play.google.com/store/apps/details?id=";

    public const string WebSite = "https://www.vorngames.example/";
    public const string PrivacyPage = "https://www.vorngames.example/privacy";
}
