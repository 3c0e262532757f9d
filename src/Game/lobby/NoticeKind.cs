namespace Emberhollow;

/// <summary>What a queued lobby notice opens.</summary>
public enum NoticeKind
{
    /// <summary>A notice box with a text.</summary>
    MessageBox = 0,
    /// <summary>The unlock box with a picture.</summary>
    NewMaterial = 1,
    /// <summary>The dragon popup of a slot.</summary>
    NewDragon = 2,
}
