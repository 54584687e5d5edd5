using System.Numerics;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;

namespace Vorn.Engine.Platform;

/// <summary>
/// A small strip along the bottom of the screen while progress cannot be saved (the data folder cannot
/// be written, the profile's saves keep failing), so the player learns it before losing anything,
/// not only from the log. Hosts that find a problem before the world starts report it here.
/// </summary>
public sealed class SaveNotice : WorldSystem
{
    public const string Prefix = "Progress cannot be saved: ";
    public const float FontSize = 20f;
    private const int MaxChars = 100;
    private const int Layer = 100_000;

    private string? shownFor;
    private string? text;

    public override int Order => SystemOrder.SaveNotice;

    /// <summary>A problem the host found before the world started (say, a folder that cannot hold files).</summary>
    public string? FolderProblem { get; set; }

    /// <summary>The line on screen, or null while progress is being saved.</summary>
    public string? Text
    {
        get
        {
            string? problem = FolderProblem ?? World.Profile.SaveProblem;
            if (problem == null) return null;
            // Built once per problem, not every frame.
            if (!ReferenceEquals(problem, shownFor))
            {
                shownFor = problem;
                string line = Prefix + LogText.Escape(problem);
                text = line.Length > MaxChars ? line[..(MaxChars - 1)] + "…" : line;
            }
            return text;
        }
    }

    protected internal override void OnRender(RenderList list)
    {
        string? line = Text;
        if (line == null) return;
        float height = PixelFont.LineHeight(FontSize) + 12f;
        var corner = new Vector2(0, RenderList.ReferenceHeight - height);
        list.AddRect(RenderSpace.Screen, Layer, 0, corner, new Vector2(RenderList.ReferenceWidth, height), new Color(0.08f, 0.05f, 0.05f, 0.85f));
        list.AddText(RenderSpace.Screen, Layer, 1, line, new Vector2(16f, RenderList.ReferenceHeight - height / 2f), FontSize,
            new Color(1f, 0.78f, 0.35f, 1f), new Vector2(0f, 0.5f));
    }
}
