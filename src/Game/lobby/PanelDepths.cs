namespace Emberhollow;

/// <summary>Panel depths of the common popups: message boxes above everything but the loading bar.</summary>
public static class PanelDepths
{
    public const int Popup = 60;
    public const int Messagebox = 80;
    public const int Loading = 90;
}
