using Vorn.Engine.UI;

namespace Vorn.Game.Home;

/// <summary>One icon of a catalogue item at one size.</summary>
public class Content
{
    public Sprite? Image;
    public ImageType Type;

    public Content() { }

    public Content(Sprite? image, ImageType type)
    {
        Image = image;
        Type = type;
    }
}
