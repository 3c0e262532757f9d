using System.Diagnostics;
using Raylib_cs;
using EColor = Emberhollow.Engine.Color;
using EVector2 = Emberhollow.Engine.Vector2;
using RColor = Raylib_cs.Color;
namespace Emberhollow.Engine.Raylib;

/// <summary>Something that draws into the design-space frame, before the GUI pass is drawn on top.</summary>
public interface IDrawLayer
{
    void Draw(World world);

    /// <summary>Layers draw by order, lowest first (ties in the order they were added); the UI draws at 1000.</summary>
    int Order => 0;

    /// <summary>
    /// Waits (at most <paramref name="limit"/>) until everything the layer has asked to be prepared off
    /// the frame is ready; true when it had to wait for anything, so the frame is worth drawing again.
    /// </summary>
    bool Settle(TimeSpan limit) => false;
}
