namespace Emberhollow.Engine;

/// <summary>What a label does with text that does not fit its size.</summary>
public enum LabelOverflow
{
    /// <summary>Wraps to the width and shrinks the font until the text fits the height.</summary>
    ShrinkContent,
    /// <summary>Wraps to the width and drops the lines below the height.</summary>
    ClampContent,
    /// <summary>No wrapping: the label takes the size of its text.</summary>
    ResizeFreely,
    /// <summary>Wraps to the width: the label's height follows its text.</summary>
    ResizeHeight,
}
