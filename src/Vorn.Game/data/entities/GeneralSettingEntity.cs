namespace Vorn.Game.Data;

/// <summary>
/// The settings row. Only the columns whose names match are read back (PolicyLink, the volumes and
/// the vibration flag); the four links without a column of that name always keep these defaults.
/// </summary>
public class GeneralSettingEntity
{
    public string MoreGameLinkAndroid { get; set; } = StoreLinks.AndroidDeveloperPage;
    public string MoreGameLinkIOS { get; set; } = StoreLinks.IOSDeveloperPage;
    // The rating button appends the application identifier, so the rating link is the store's
    // app-details address; "about us" is the web site.
    public string AboutUs { get; set; } = StoreLinks.WebSite;
    public string Rate { get; set; } = StoreLinks.AndroidAppDetails;
    public string PolicyLink { get; set; } = StoreLinks.PrivacyPage;
    public float SoundVolume { get; set; } = 0.5f;
    public float MusicVolume { get; set; } = 0.5f;
    public bool VibrationOnOff { get; set; } = true;

    public GeneralSettingEntity() { }

    public GeneralSettingEntity(string moreGameLinkAndroid, string moreGameLinkIOS, string aboutUs, string rate,
        string policyLink, float soundVolume, float musicVolume, bool vibrationOnOff)
    {
        MoreGameLinkAndroid = moreGameLinkAndroid;
        MoreGameLinkIOS = moreGameLinkIOS;
        AboutUs = aboutUs;
        Rate = rate;
        PolicyLink = policyLink;
        SoundVolume = soundVolume;
        MusicVolume = musicVolume;
        VibrationOnOff = vibrationOnOff;
    }
}
