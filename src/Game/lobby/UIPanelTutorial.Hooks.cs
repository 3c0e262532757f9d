using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>The tutorial's hooks that other panels set.</summary>
public partial class UIPanelTutorial
{
    /// <summary>The egg row's buy button, the target of the tutorial's egg steps.</summary>
    public static SceneObject? _btnAddEgg;
}
