using System.Globalization;

namespace Emberhollow.Server;

/// <summary>
/// The game's own payload rules: size-capped decompression, exactly the payload keys, each value parsing
/// as the game parses it, ranges and array lengths. The play count is the value of "Dh".
/// </summary>
public sealed class SavePayloadCheck : ISavePayloadCheck
{
    public bool TryCheck(string gameData, out long playCount, out string error)
    {
        playCount = 0;
        if (!SavePayload.TryOpen(gameData, out var values, out error)) return false;
        if (!SavePayload.Validate(values, out error)) return false;
        if (!values.TryGetValue("Dh", out var dh) || !int.TryParse(dh, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
        {
            error = "play count does not parse";
            return false;
        }
        playCount = n;
        return true;
    }
}
