namespace Emberhollow;

/// <summary>The steps of the card double-up game.</summary>
public enum CardGameState
{
    None = 0,
    ReadyReward = 1,
    SelectGem = 2,
    ShowAllGemCard = 3,
    AskDoubleUp = 4,
    WighDrawRewardCard = 5,
    ReadyDoubleUp = 6,
    SelectDoubleUpCard = 7,
    ShowAllDoubleUpCard = 8,
    DoubleFailed = 9,
    DoubleExit = 10,
}
