using System.Reflection;

namespace Velocade.Game;

/// <summary>The version a player sees (settings box, --version, crash reports): the build's own, one for every project.</summary>
public static class GameVersion
{
    public static readonly string number =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(GameVersion).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";

    /// <summary>"Velocade 0.9.0".</summary>
    public static string text => GameName.name + " " + number;
}
