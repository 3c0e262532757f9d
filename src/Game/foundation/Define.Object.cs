/*
 * Caches one DefineObject for the current world and builds a new one when the cached one is dead
 * or belongs to another world. Forget drops it only if it is the cached one.
 */
using Emberhollow.Engine;
namespace Emberhollow;

public static partial class Define
{
    private static DefineObject? instance;

    /// <summary>The "Define" object of the running world; made on first use.</summary>
    public static DefineObject Instance
    {
        get
        {
            if (instance != null && Component.IsAlive(instance) && World.HasCurrent && instance.World == World.Current) return instance;
            instance = DefineObject.Build(World.Current);
            return instance;
        }
    }

    internal static void Forget(DefineObject obj)
    {
        if (ReferenceEquals(instance, obj)) instance = null;
    }
}
