using System.Globalization;
using System.Text.Json;
namespace Emberhollow.Server;

/// <summary>Checks an uploaded save payload and reads its play count ("Dh").</summary>
public interface ISavePayloadCheck
{
    bool TryCheck(string gameData, out long playCount, out string error);
}
