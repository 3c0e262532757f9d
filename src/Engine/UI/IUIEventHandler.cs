namespace Emberhollow.Engine;

/// <summary>
/// Receives the UI's pointer and key events on its object. Every method has an empty default; the
/// event system calls them on each component of the touched object that implements the interface.
/// </summary>
public interface IUIEventHandler
{
    void OnUIPress(bool pressed) { }
    void OnUIClick() { }
    void OnUIDoubleClick() { }
    void OnUIHover(bool over) { }
    void OnUISelect(bool selected) { }
    void OnUIDragStart() { }
    /// <summary>The pointer moved by this much (screen units) while the press is a drag.</summary>
    void OnUIDrag(Vector2 delta) { }
    void OnUIDragOver(SceneObject dragged) { }
    void OnUIDragOut(SceneObject dragged) { }
    void OnUIDragEnd() { }
    /// <summary>A drag of another object ended over this one.</summary>
    void OnUIDrop(SceneObject dragged) { }
    void OnUIScroll(float delta) { }
    void OnUIKey(Key key) { }
    void OnUISubmit() { }
    void OnUITooltip(bool show) { }
}
