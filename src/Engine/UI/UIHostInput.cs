namespace Emberhollow.Engine;

/// <summary>Scripted touches on UI objects for headless runs.</summary>
public static class UIHostInput
{
    /// <summary>The screen point at the centre of an object's collider (or its widget), or null when it is not under a root.</summary>
    public static Vector2? ScreenPointOf(SceneObject obj)
    {
        var root = UIRoot.Of(obj.Transform);
        if (root == null) return null;
        Rect box;
        if (obj.GetComponent<UIBoxCollider>() is { } c) box = c.LocalBox;
        else if (obj.GetComponent<UIWidget>() is { } w) box = w.LocalRect;
        else box = new Rect(0, 0, 0, 0);
        var centre = box.Center;
        return root.WorldToScreen(obj.Transform.TransformPoint(new Vector3(centre.X, centre.Y)));
    }

    /// <summary>
    /// Taps the centre of the active object at a path (or of that name); true when the object was the
    /// topmost touchable one there, so the tap reached it.
    /// </summary>
    public static bool Click(this HeadlessHost host, string pathOrName)
    {
        var obj = host.World.Find(pathOrName);
        return obj != null && host.Click(obj);
    }

    public static bool Click(this HeadlessHost host, SceneObject obj)
    {
        if (ScreenPointOf(obj) is not { } p) return false;
        bool reaches = UIEventSystem.Raycast(host.World, p) == obj;
        host.Tap(p);
        return reaches;
    }
}
