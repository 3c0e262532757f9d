using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Emberhollow.Server;

/// <summary>
/// The name a leaderboard shows for a player: two words and a number picked by the hash of the public id,
/// so it is the same on every device and never tells anything of the player's secret id.
/// </summary>
public static class PlayerAlias
{
    private static readonly string[] Adjectives =
    [
        "Amber", "Ashen", "Blazing", "Bold", "Bright", "Brave", "Crimson", "Cinder", "Copper", "Dusky",
        "Ember", "Fierce", "Gilded", "Golden", "Hollow", "Iron", "Jade", "Keen", "Lucky", "Misty",
        "Molten", "Noble", "Obsidian", "Quiet", "Radiant", "Scarlet", "Silver", "Smoky", "Stormy", "Swift",
        "Wild", "Wise",
    ];

    private static readonly string[] Nouns =
    [
        "Drake", "Wyvern", "Wyrm", "Hatchling", "Keeper", "Tamer", "Rider", "Warden", "Flame", "Spark",
        "Scale", "Claw", "Wing", "Fang", "Crest", "Ember", "Torch", "Forge", "Miner", "Digger",
        "Hunter", "Knight", "Sage", "Seeker", "Guardian", "Falcon", "Comet", "Ranger", "Herald", "Nomad",
        "Pilgrim", "Smith",
    ];

    public static string For(string publicId)
    {
        byte[] hash = SHA256.HashData(Encoding.UTF8.GetBytes(publicId));
        string adjective = Adjectives[hash[0] % Adjectives.Length];
        string noun = Nouns[hash[1] % Nouns.Length];
        int number = 100 + (int)(BinaryPrimitives.ReadUInt32LittleEndian(hash.AsSpan(2)) % 900);
        return adjective + " " + noun + " " + number.ToString(CultureInfo.InvariantCulture);
    }
}
