using System.Security.Cryptography;
using System.Text.Json;
namespace Emberhollow.Engine;

/// <summary>Whether the network can be reached.</summary>
public interface INetworkReachability
{
    bool IsReachable { get; }
}
