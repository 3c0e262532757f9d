/*
 * Holds one stored mail; MailCommand reads its Id as Unix milliseconds.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;
namespace Emberhollow.Server;

public sealed record MailRecord(long Id, string Title, string Text, int RewardKind, int RewardAmount);
