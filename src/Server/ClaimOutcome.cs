/*
 * Tells how one attempt to claim a mail ended.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;
namespace Emberhollow.Server;

public enum ClaimOutcome { Claimed, AlreadyClaimed, NotFound, Expired }
