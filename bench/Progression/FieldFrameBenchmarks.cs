using BenchmarkDotNet.Attributes;
using Emberhollow.Engine;

namespace Emberhollow.Bench.Progression;

/// <summary>One headless lobby frame with the field open and all five slots of its page collecting, icons and sparks in the air.</summary>
[ShortRunJob]
[MemoryDiagnoser]
public class FieldFrameBenchmarks
{
    private HeadlessHost host = null!;
    private UIPanelField field = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = BenchGame.Boot(1f / 60f);
        Define._isLogined = true;
        BenchGame.StartLobby(host);
        Define._foodUnlockLv = UIPanelField.SlotsPerPage;
        UIPanelLobby.OpenPanel(UIPanelField.PanelName);
        UIPanelLobby.get!.OnOut(false);
        field = GameBasic.Instance!.GetPanel<UIPanelField>(UIPanelField.PanelName)!;
        for (int i = 0; i < 120; i++) Frame();
        if (!field.SceneObject.ActiveInHierarchy || !field.m_obFoods[0]!.isEnableProgress || Define._foodGetCount == 0)
            throw new InvalidOperationException("the field is not collecting");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>Every idle slot starts again (energy and counts topped back), then one frame runs.</summary>
    [Benchmark]
    public void Frame()
    {
        for (int k = 0; k < UIPanelField.SlotsPerPage; k++)
        {
            var slot = field.m_obFoods[k]!;
            if (slot.isEnableProgress) continue;
            Define._foodEnergy = 30;
            if (GameFormula.GetFoodCount(k) > 90) Define._foodCount[k] = 0;
            field.onClickFood(slot.SceneObject);
        }
        host.Step();
    }
}
