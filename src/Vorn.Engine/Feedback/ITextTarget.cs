namespace Vorn.Engine.Feedback;

/// <summary>Anything that shows a text (world texts, UI labels): the target of the number-count effect.</summary>
public interface ITextTarget
{
    string Text { get; set; }
}
