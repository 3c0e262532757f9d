using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>What the missing-food popup asks of the dragon row that opened it.</summary>
public interface IDragonCostRow
{
    void onClickBuy(SceneObject? button);
    void onClickEvolution(SceneObject? button);
}
