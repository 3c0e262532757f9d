using Emberhollow.Engine;
namespace Emberhollow;

/// <summary>Singletons of kept scripts: one of an earlier world, or destroyed, does not count.</summary>
internal static class KeptScript
{
    public static T? OfCurrentWorld<T>(T? script) where T : Script
        => script != null && Component.IsAlive(script) && World.HasCurrent && script.World == World.Current ? script : null;
}
