using Vorn.Engine.Rendering;

namespace Vorn.Engine.Tweening;

/// <summary>Anything with a tintable colour (shapes, texts, images, labels): the target of colour and alpha fades.</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
