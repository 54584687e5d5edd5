using System.Numerics;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;

namespace Vorn.Game.Content.Art;

/// <summary>The tutorial's pictures: the padlock on locked skill buttons and the pointer arrow.</summary>
public static class TutorialArt
{
    private static readonly Color Metal = Color.FromHex("#E6E9F2");
    private static readonly Color Shadow = Color.FromHex("#1A1D2B");
    private static readonly Color Pointer = Color.FromHex("#FFD23F");

    private static Vector2 P(float x, float y) => new(x, y);

    /// <summary>A padlock, light on dark so it reads under any button colour.</summary>
    public static readonly Sprite Lock = new Sprite("Tutorial.lock")
        .AddRect(P(0f, 0f), P(1f, 1f), Shadow)
        .AddEllipse(P(0.5f, 0.4f), P(0.2f, 0.2f), Metal)
        .AddEllipse(P(0.5f, 0.4f), P(0.12f, 0.13f), Shadow)
        .AddRect(P(0.27f, 0.42f), P(0.73f, 0.8f), Metal)
        .AddEllipse(P(0.5f, 0.56f), P(0.05f, 0.05f), Shadow)
        .AddRect(P(0.48f, 0.58f), P(0.52f, 0.7f), Shadow);

    /// <summary>A fat arrow pointing down, outlined so it stands out over the stage and the lobby.</summary>
    public static readonly Sprite Arrow = new Sprite("Tutorial.arrow")
        .AddRect(P(0.28f, 0f), P(0.72f, 0.5f), Shadow)
        .AddPolygon(Shadow, P(0f, 0.44f), P(1f, 0.44f), P(0.5f, 1f))
        .AddRect(P(0.36f, 0.06f), P(0.64f, 0.54f), Pointer)
        .AddPolygon(Pointer, P(0.14f, 0.52f), P(0.86f, 0.52f), P(0.5f, 0.9f));
}
