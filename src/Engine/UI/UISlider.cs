namespace Emberhollow.Engine;

/// <summary>A progress bar the user sets by pressing or dragging on it (give its object a collider).</summary>
public class UISlider : UIProgressBar, IUIEventHandler, IUIDragTaker
{
    private bool _dragged;

    void IUIEventHandler.OnUIPress(bool pressed)
    {
        if (pressed) { _dragged = false; Value = ValueAt(Input.PointerPosition); }
        else if (_dragged) RaiseDragFinished();
    }

    void IUIEventHandler.OnUIDrag(Vector2 delta)
    {
        _dragged = true;
        Value = ValueAt(Input.PointerPosition);
    }
}
