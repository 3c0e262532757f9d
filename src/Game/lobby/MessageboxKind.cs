namespace Emberhollow;

/// <summary>The buttons a message box shows.</summary>
public enum MessageboxKind
{
    /// <summary>No OK or cancel button; closed by its exit buttons.</summary>
    Notic = 0,
    /// <summary>One centred OK button.</summary>
    OneButto = 1,
    /// <summary>OK and cancel buttons.</summary>
    TowButto = 2,
}
