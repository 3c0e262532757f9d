using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>The heavy cell of a recycling list (an image and a name); an owner derives its own.</summary>
public class UIScrollViewRecycleCell : Script
{
    public UITexture? m_profile;
    public UILabel? m_strName;

    /// <summary>Refreshes what the cell shows.</summary>
    public virtual void RestoreUpdate() { }

    /// <summary>The row under the cell was tapped.</summary>
    public virtual void Pressed() { }
}
