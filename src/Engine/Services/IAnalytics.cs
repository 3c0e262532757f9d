using System.Security.Cryptography;
using System.Text.Json;
namespace Emberhollow.Engine;

/// <summary>Analytics events by category, action and label.</summary>
public interface IAnalytics
{
    void SendEvent(string category, string action, string label);
}
