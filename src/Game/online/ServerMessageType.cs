/*
 * Lists the kinds of server message; GameServerClient can send only those RegisterPaths gives a
 * path, and fails the others through their callback.
 */
namespace Emberhollow;

public enum ServerMessageType
{
    SaveGameData = 0,
    LoadGameData = 1,
    CrossPromotion = 2,
    SaveGameDataExt = 3,
    LoadGameDataExt = 4,
    LoginGame = 5,
    MailGet = 6,
    Registration = 7,
    ViewTournamentInfo = 8,
    EndTournamentBattle = 9,
    ReceiveTournamentReward = 10,
    GetCurrentUTCTime = 11,
    SubmitScore = 12,
    LoadScores = 13,
    LoadProfiles = 14,
}
