/*
 * Numbers that ReplyWriter.Finish writes as a reply's "result" and tests to decide whether the
 * queued fields go out.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Microsoft.AspNetCore.Http;
namespace Emberhollow.Server;

/// <summary>Result codes of the server's replies; only 1 is success.</summary>
public static class ResultCode
{
    public const int Success = 1;
    public const int NoSaveData = 2;
    public const int BadField = 100;
    public const int BadPlayerId = 101;
    public const int BadGameData = 102;
    public const int UnknownBoard = 103;
    public const int BadNumber = 104;
    public const int MailNotFound = 210;
    public const int MailExpired = 220;
    /// <summary>
    /// Not a success, yet its reply carries the queued fields, as Success does.
    /// </summary>
    public const int AlreadyClaimed = 230;
    public const int ServerError = 500;
}
