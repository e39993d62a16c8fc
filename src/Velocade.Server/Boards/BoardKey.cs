using Velocade.Game;

namespace Velocade.Server;

/// <summary>Names of the boards as the database keeps them: "world", "country:US", "daily:2027-01-04".</summary>
public static class BoardKey
{
    public const string World = BoardNames.World;
    public static string Country(string code) => BoardNames.Country + ":" + code;
    public static string Daily(string day) => BoardNames.Daily + ":" + day;
}
