using System.Security.Cryptography;
using System.Text.Json;
namespace Emberhollow.Engine;

/// <summary>Reachable unless switched off (tests and an offline mode).</summary>
public sealed class SwitchableReachability : INetworkReachability
{
    public bool IsReachable { get; set; } = true;
}
