using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Velocade.Engine;

/// <summary>
/// The identity of this machine and user: a SHA-256 (hex) of the operating system's machine
/// identifier and the user name, so a save copied to another machine or user reads as foreign.
/// Where the system has no identifier, a random one is made once and kept in the user's state folder
/// (see <see cref="StateFolder"/>), never in the data folder, so it does not travel with a copied save.
/// </summary>
public sealed class MachineDeviceInfo : IDeviceInfo
{
    public const string IdFileName = "device-id";

    private readonly string dataFolder;
    private readonly string stateFolder;
    private readonly Func<string?> machineIdentifier;
    private readonly string userName;
    private readonly Func<string> uiCultureName;
    private readonly Func<string, string?> environment;
    private readonly ILog? log;
    private string? uniqueIdentifier;
    private string? interfaceLanguage;

    public MachineDeviceInfo(string dataFolder, string stateFolder, ILog? log = null)
        : this(dataFolder, stateFolder, ReadMachineIdentifier, Environment.UserName, () => CultureInfo.CurrentUICulture.Name,
               Environment.GetEnvironmentVariable, log) { }

    internal MachineDeviceInfo(string dataFolder, string stateFolder, Func<string?> machineIdentifier, string userName,
        Func<string> uiCultureName, Func<string, string?> environment, ILog? log)
    {
        this.dataFolder = dataFolder;
        this.stateFolder = stateFolder;
        this.machineIdentifier = machineIdentifier;
        this.userName = userName;
        this.uiCultureName = uiCultureName;
        this.environment = environment;
        this.log = log;
    }

    public string UniqueIdentifier => uniqueIdentifier ??= Derive();

    public string InterfaceLanguage => interfaceLanguage ??= FindInterfaceLanguage();

    private string Derive()
    {
        string machine = Clean(SafeRead(machineIdentifier)) ?? KeptRandomIdentifier();
        byte[] hash = SHA256.HashData(Encoding.UTF8.GetBytes(machine + "\n" + userName));
        return Convert.ToHexStringLower(hash);
    }

    private static string? SafeRead(Func<string?> read)
    {
        try { return read(); }
        catch (Exception) { return null; }
    }

    private static string? Clean(string? id)
    {
        id = id?.Trim();
        return string.IsNullOrEmpty(id) ? null : id;
    }

    /// <summary>
    /// The generated identifier kept in the state folder. One found in the data folder (where older
    /// versions kept it) is moved there once, so the saves it guards stay readable; a copy left in the
    /// data folder beside a kept one is removed, so it cannot travel with the folder.
    /// </summary>
    private string KeptRandomIdentifier()
    {
        string kept = Path.Combine(stateFolder, IdFileName);
        string inData = Path.Combine(dataFolder, IdFileName);
        bool separate = !string.Equals(Path.GetFullPath(kept), Path.GetFullPath(inData), StringComparison.Ordinal);
        string? id = ReadIdentifier(kept);
        string? old = separate ? ReadIdentifier(inData) : null;
        if (id == null && old != null)
        {
            if (Keep(kept, old) is { } failed)
            {
                log?.Warning("Could not move the device identifier to " + kept + "; it stays in the data folder (" + failed + ")");
                return old;
            }
            Remove(inData);
            log?.Info("The device identifier moved from the data folder to " + kept);
            return old;
        }
        if (id != null)
        {
            if (old != null) Remove(inData);
            return id;
        }
        string made = RandomNumberGenerator.GetHexString(32, lowercase: true);
        if (Keep(kept, made) is { } reason)
            log?.Warning("Could not keep the device identifier in " + kept + "; saves of this session will not read next time (" + reason + ")");
        return made;
    }

    private static string? ReadIdentifier(string file)
    {
        try
        {
            return File.Exists(file) ? Clean(File.ReadAllText(file)) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    /// <summary>Writes the identifier; null when it worked, else the system's reason.</summary>
    private static string? Keep(string file, string id)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, id);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return e.Message; }
    }

    private static void Remove(string file)
    {
        try { File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    // ---- The operating system's machine identifier ----

    private static string? ReadMachineIdentifier()
    {
        if (OperatingSystem.IsWindows()) return ReadWindowsMachineGuid();
        if (OperatingSystem.IsMacOS()) return ReadMacPlatformUuid();
        foreach (var file in new[] { "/etc/machine-id", "/var/lib/dbus/machine-id" })
        {
            if (!File.Exists(file)) continue;
            var id = Clean(File.ReadAllText(file));
            if (id != null) return id;
        }
        return null;
    }

    [System.Runtime.Versioning.SupportedOSPlatform("windows")]
    private static string? ReadWindowsMachineGuid()
    {
        using var root = Microsoft.Win32.RegistryKey.OpenBaseKey(Microsoft.Win32.RegistryHive.LocalMachine, Microsoft.Win32.RegistryView.Registry64);
        using var key = root.OpenSubKey(@"SOFTWARE\Microsoft\Cryptography");
        return key?.GetValue("MachineGuid") as string;
    }

    private static string? ReadMacPlatformUuid()
    {
        var info = new ProcessStartInfo("/usr/sbin/ioreg") { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var a in new[] { "-rd1", "-c", "IOPlatformExpertDevice" }) info.ArgumentList.Add(a);
        using var process = Process.Start(info);
        if (process == null) return null;
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit(2000);
        return PlatformUuidIn(output);
    }

    /// <summary>The value of the "IOPlatformUUID" = "…" line of the registry listing.</summary>
    internal static string? PlatformUuidIn(string listing)
    {
        foreach (var line in listing.Split('\n'))
        {
            int at = line.IndexOf("\"IOPlatformUUID\"", StringComparison.Ordinal);
            if (at < 0) continue;
            var quoted = line.Substring(at + "\"IOPlatformUUID\"".Length).Split('"');
            if (quoted.Length >= 2 && quoted[1].Length > 0) return quoted[1];
        }
        return null;
    }

    // ---- Interface language ----

    private string FindInterfaceLanguage()
    {
        string culture = SafeRead(uiCultureName) ?? "";
        if (culture.Length > 0 || OperatingSystem.IsWindows()) return culture;
        // An invariant culture on Unix: read the locale variables in their order of precedence.
        foreach (var name in new[] { "LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            string? value = environment(name);
            if (string.IsNullOrEmpty(value)) continue;
            if (name == "LANGUAGE") value = value.Split(':')[0];
            string? locale = LocaleToCultureName(value);
            if (locale != null) return locale;
        }
        return "";
    }

    /// <summary>"ru_RU.UTF-8@euro" to "ru-RU"; null for the C and POSIX locales.</summary>
    internal static string? LocaleToCultureName(string locale)
    {
        string name = locale.Split('.', '@')[0].Trim();
        if (name.Length == 0 || name == "C" || name == "POSIX") return null;
        return name.Replace('_', '-');
    }
}
