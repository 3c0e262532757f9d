using Emberhollow.Engine;

namespace Emberhollow.Engine.Tests.Animation;

/// <summary>Writes down every animation event it receives, with the frame it came in.</summary>
public sealed class EventLog : Script
{
    public readonly List<(string Name, object? Arg, int Frame)> Calls = new();

    public void Mark(int value) => Calls.Add(("Mark", value, Time.FrameCount));
    public void EnterB() => Calls.Add(("EnterB", null, Time.FrameCount));
    public void Tick() => Calls.Add(("Tick", null, Time.FrameCount));
    public void Half() => Calls.Add(("Half", null, Time.FrameCount));
    public void Say(string text) => Calls.Add(("Say", text, Time.FrameCount));
    public void EndAnimation() => Calls.Add(("EndAnimation", null, Time.FrameCount));

    public int Count(string name) => Calls.Count(c => c.Name == name);
    public int[] Frames(string name) => Calls.Where(c => c.Name == name).Select(c => c.Frame).ToArray();
}

/// <summary>A stand-in for a widget: colour, alpha through the colour, and a sprite name.</summary>
public sealed class FakeWidget : Component, IColorTarget, ISpriteTarget
{
    public Color Color { get; set; } = Color.White;
    public string SpriteName { get; set; } = "";
    public int SpriteSets;

    string ISpriteTarget.SpriteName
    {
        get => SpriteName;
        set { SpriteName = value; SpriteSets++; }
    }
}

public sealed class FakePanel : Component, IAlphaTarget
{
    public float Alpha { get; set; } = 1f;
}
