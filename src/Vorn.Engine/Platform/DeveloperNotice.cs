using System.Numerics;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;

namespace Vorn.Engine.Platform;

/// <summary>
/// A strip along the top of the screen for the people who make the game: what live content reload did
/// with a changed file (refused, with its first problem). It stays for <see cref="Seconds"/> of real time.
/// </summary>
public sealed class DeveloperNotice : WorldSystem
{
    public const float FontSize = 20f;
    public const float Seconds = 8f;
    private const int MaxChars = 110;
    private const int Layer = 100_001;

    private float shownUntil;

    public override int Order => SystemOrder.DeveloperNotice;

    /// <summary>The line on screen, or null.</summary>
    public string? Text { get; private set; }

    /// <summary>Shows <paramref name="line"/> (escaped and cut to fit) for <see cref="Seconds"/>.</summary>
    public void Show(string line)
    {
        line = LogText.Escape(line);
        Text = line.Length > MaxChars ? line[..(MaxChars - 1)] + "…" : line;
        shownUntil = World.Time.UnscaledTime + Seconds;
    }

    protected internal override void OnRender(RenderList list)
    {
        if (Text == null) return;
        if (World.Time.UnscaledTime > shownUntil)
        {
            Text = null;
            return;
        }
        float height = PixelFont.LineHeight(FontSize) + 12f;
        list.AddRect(RenderSpace.Screen, Layer, 0, Vector2.Zero, new Vector2(RenderList.ReferenceWidth, height), new Color(0.25f, 0.05f, 0.08f, 0.9f));
        list.AddText(RenderSpace.Screen, Layer, 1, Text, new Vector2(16f, height / 2f), FontSize, new Color(1f, 0.85f, 0.5f, 1f), new Vector2(0f, 0.5f));
    }
}
