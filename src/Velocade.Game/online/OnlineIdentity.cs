using System.Text.Json;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>An anonymous player of one rankings service: the id it issued and the secret only this installation knows.</summary>
public sealed record OnlineIdentity(string playerId, string secret);

/// <summary>
/// The identities this user holds, one per service address, in "online-identity.json" in the user's state
/// folder beside the device identifier: never in the data folder, so a copied data folder does not carry
/// the secret along. Written through <see cref="DurableFile"/>; a file that cannot be read counts as none
/// (the service then issues a new identity).
/// </summary>
public sealed class OnlineIdentityFile
{
    public const string FileName = "online-identity.json";

    public readonly string path;

    public OnlineIdentityFile(string stateFolder) => path = Path.Combine(stateFolder, FileName);

    /// <summary>The state folder of this user (as the device identifier uses it).</summary>
    public static string DefaultFolder() => StateFolder.Default(GameName.folders, Environment.GetEnvironmentVariable);

    public OnlineIdentity? Read(Uri server)
    {
        var all = ReadAll();
        return all.TryGetValue(server.AbsoluteUri, out var found) ? found : null;
    }

    /// <exception cref="IOException">The folder or the file could not be written.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder is not writable.</exception>
    public void Write(Uri server, OnlineIdentity identity)
    {
        var all = ReadAll();
        all[server.AbsoluteUri] = identity;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        DurableFile.RemoveLeftover(path);
        DurableFile.Replace(path, stream =>
        {
            using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
            writer.WriteStartObject();
            foreach (var (address, who) in all.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                writer.WriteStartObject(address);
                writer.WriteString("playerId", who.playerId);
                writer.WriteString("secret", who.secret);
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
        });
        // Only this user may read the secret.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
    }

    private Dictionary<string, OnlineIdentity> ReadAll()
    {
        var all = new Dictionary<string, OnlineIdentity>(StringComparer.Ordinal);
        try
        {
            if (!File.Exists(path)) return all;
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object) return all;
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                if (entry.Value.ValueKind != JsonValueKind.Object) continue;
                if (entry.Value.TryGetProperty("playerId", out var id) && id.ValueKind == JsonValueKind.String
                    && entry.Value.TryGetProperty("secret", out var secret) && secret.ValueKind == JsonValueKind.String
                    && !string.IsNullOrEmpty(id.GetString()) && !string.IsNullOrEmpty(secret.GetString()))
                    all[entry.Name] = new OnlineIdentity(id.GetString()!, secret.GetString()!);
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException) { }
        return all;
    }
}
