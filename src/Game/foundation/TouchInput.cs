using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>Touch queries of the battle, the field, the mine and the jump runner.</summary>
public static class TouchInput
{
    /// <summary>At least one touch is on the screen.</summary>
    public static bool IsTouching => Input.TouchCount > 0;

    /// <summary>The screen position of the first touch (z = 0), or zero when there is none.</summary>
    public static Vector3 FirstTouchPosition
        => Input.TouchCount > 0 ? new Vector3(Input.PointerPosition.X, Input.PointerPosition.Y, 0) : Vector3.Zero;

    /// <summary>A touch started in this frame.</summary>
    public static bool AnyTouchBegan => Input.PointerDown;
}
