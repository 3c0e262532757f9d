using Emberhollow.Engine;

namespace Emberhollow;

public static partial class Define
{
    /// <summary>Height over width of the design resolution (1136 / 640).</summary>
    public const float DesignRatio = 1136f / 640f;

    public static void SetLocalPositionX(Transform t, float x) { var p = t.LocalPosition; t.LocalPosition = new Vector3(x, p.Y, p.Z); }
    public static void SetLocalPositionY(Transform t, float y) { var p = t.LocalPosition; t.LocalPosition = new Vector3(p.X, y, p.Z); }
    public static void SetLocalPosition(Transform t, float x, float y, float z) => t.LocalPosition = new Vector3(x, y, z);
    public static void SetPosition(Transform t, float x, float y, float z) => t.Position = new Vector3(x, y, z);

    /// <summary>
    /// Fits the UI cameras to a screen taller than the design: perspective cameras (the 3D UI layers)
    /// widen their field of view by the factor, orthographic ones get the factor as their size.
    /// A screen as wide as the design or wider leaves them alone.
    /// </summary>
    public static void SubmitScreenRatio(IEnumerable<Camera?> cameras) => SubmitScreenRatio(cameras, Screen.Width, Screen.Height);

    public static void SubmitScreenRatio(IEnumerable<Camera?> cameras, int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0) return;
        float s = screenHeight / (float)screenWidth;
        if (s < DesignRatio) return;
        float factor = s / DesignRatio;
        foreach (var camera in cameras)
        {
            if (!Component.IsAlive(camera)) continue;
            if (camera!.Orthographic) camera.OrthographicSize = factor;
            else camera.FieldOfView *= factor;
        }
    }

    /// <summary>The rectangle a perspective camera sees at distance 10: (xMin, yMin, xMax, yMax).</summary>
    public static (float XMin, float YMin, float XMax, float YMax) GenerateCameraBounds(Camera camera)
    {
        float h = 20f * MathF.Tan(camera.FieldOfView * 0.5f * Mathf.Deg2Rad);
        float w = h * camera.Aspect;
        var p = camera.Transform.Position;
        float xMin = p.X - w / 2, yMin = p.Y - h / 2;
        return (xMin, yMin, xMin + w, yMin + h);
    }

    /// <summary>
    /// Draws on the GUI pass the part of a texture whose top-left pixel is (sourceX, sourceY), into the
    /// screen rectangle (x, y, width, height).
    /// </summary>
    public static void DrawTextureWithTexCoords(string texture, int textureWidth, int textureHeight,
        float x, float y, float width, float height, float sourceX, float sourceY, float sourceWidth, float sourceHeight)
    {
        if (textureWidth <= 0 || textureHeight <= 0) return;
        var coords = new Rect(sourceX / textureWidth, (textureHeight - (sourceY + sourceHeight)) / textureHeight,
            sourceWidth / textureWidth, sourceHeight / textureHeight);
        Gui.DrawTexture(new Rect(x, y, width, height), texture, coords);
    }
}
