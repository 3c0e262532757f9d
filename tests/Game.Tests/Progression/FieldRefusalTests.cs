/*
 * Checks which sound a tap on a food slot makes: one clip for a refusal, because the food is full
 * or the energy is gone, and another when collecting starts.
 */
using Emberhollow.Engine;
using Emberhollow.Game.Tests.Lobby.Scene;

namespace Emberhollow.Game.Tests.Progression;

/// <summary>The field's answer to a tap it refuses, played through the lobby.</summary>
public sealed class FieldRefusalTests : LobbyTests
{
    [Theory]
    [InlineData(99, 30, Sounds.ClickNone)]
    [InlineData(0, 0, Sounds.ClickNone)]
    [InlineData(0, 30, Sounds.ButtonNormal)]
    public void A_refused_slot_ticks_and_an_accepted_one_clicks(int count, int energy, string sound)
    {
        _l.Load(logined: true);
        Define._foodUnlockLv = 2;
        Define._foodTime = 0;
        Array.Clear(Define._foodCount);
        Tap(_l.Screen.GetTabPanel<UIPanelMain>(LobbyTab.Main)!.m_btnField!);
        var field = GameBasic.Instance!.GetPanel<UIPanelField>(UIPanelField.PanelName)!;
        Define._foodEnergy = energy;
        Define._foodCount[1] = count;
        // Energy and count were changed after opening, so the slot gets time to take them up;
        // clearing the audio then leaves just the tap's own sounds.
        Host.RunSeconds(0.3f);
        Host.Audio.Clear();

        Tap(field.GetFoodButton(1)!);
        // Other clips are filtered out, and exactly one of these two must have played.
        Assert.Equal([sound], Host.Audio.PlayedClips.Where(c => c is Sounds.ClickNone or Sounds.ButtonNormal));
        Assert.Equal(sound == Sounds.ButtonNormal, field.m_obFoods[1]!.isEnableProgress);
    }
}
