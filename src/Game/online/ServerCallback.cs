using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Emberhollow.Engine;
namespace Emberhollow;

/// <summary>Reply of a server message; success means result code 1.</summary>
public delegate void ServerCallback(bool success, int resultCode, string replyText);
