using Emberhollow.Engine;
namespace Emberhollow;

/// <summary>An object made through the pool and the real time it was last taken.</summary>
public sealed class PooledObject
{
    public PooledObject(SceneObject obj, float lastUseTime)
    {
        this.obj = obj;
        this.lastUseTime = lastUseTime;
    }

    public SceneObject obj { get; }
    public float lastUseTime { get; set; }
}
