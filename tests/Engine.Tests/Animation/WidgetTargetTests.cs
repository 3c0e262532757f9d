/*
 * Checks that an animation clip can drive UI widgets: the sprite name on the animator's own object
 * and the alpha of a label on a child, which the clip finds by the child's name. The animator is
 * placed at a fixed point of the clip and one step applies the values.
 */
namespace Emberhollow.Engine.Tests.Animation;

public class WidgetTargetTests
{
    [Fact]
    public void A_clip_switches_a_sprites_frame_and_fades_a_label()
    {
        using var host = new HeadlessHost();
        UIRoot.Create(host.World);
        var obj = new SceneObject(host.World, "Gauge");
        var sprite = obj.AddComponent<UISprite>();
        var labelObj = new SceneObject(host.World, "Text");
        labelObj.Transform.SetParent(obj.Transform, false);
        var label = labelObj.AddComponent<UILabel>();
        var clip = new AnimationClip("frames", 1f)
            .Sprite((0f, "f0"), (0.5f, "f1"), (1f, "f2"))
            .Alpha("Text", CurveInterpolation.Linear, (0f, 1f), (1f, 0f));
        var controller = new AnimatorController();
        controller.AddState("frames", clip);
        var animator = obj.AddComponent<Animator>();
        animator.Controller = controller;
        // With no speed the step applies the clip without moving on from 0.6.
        animator.Speed = 0f;

        animator.Play("frames", 0.6f);
        host.Step();
        // Sprite keys are held, not blended: the last one at or before 0.6 is f1 at 0.5. The
        // linear alpha is 1 - 0.6 = 0.4.
        Assert.Equal("f1", sprite.SpriteName);
        Assert.Equal(0.4f, label.Alpha, 2);
    }
}
