using Dapper;

namespace Velocade.Server;

/// <summary>The players: made on first use, found by their bearer token, named.</summary>
public sealed class PlayerStore(Database database, TimeProvider clock)
{
    public async Task<(string id, string secret)> CreateAsync()
    {
        var id = PlayerSecrets.NewId();
        var secret = PlayerSecrets.NewSecret();
        var salt = PlayerSecrets.NewSalt();
        await using var c = await database.OpenAsync();
        await c.ExecuteAsync(
            "INSERT INTO players (id, salt, secret_hash, name, created_at) VALUES (@id, @salt, @hash, NULL, @now)",
            new { id, salt, hash = PlayerSecrets.Hash(salt, secret), now = clock.GetUtcNow().ToUnixTimeMilliseconds() });
        return (id, secret);
    }

    /// <summary>The player whose id and secret the header gives, or null.</summary>
    public async Task<string?> AuthenticateAsync(string? authorization)
    {
        if (PlayerSecrets.FromAuthorization(authorization) is not var (id, secret)) return null;
        await using var c = await database.OpenAsync();
        var row = await c.QuerySingleOrDefaultAsync<KeptSecret>(
            "SELECT salt AS Salt, secret_hash AS Hash FROM players WHERE id = @id", new { id });
        return row != null && PlayerSecrets.Matches(row.Salt, row.Hash, secret) ? id : null;
    }

    public async Task SetNameAsync(string id, string name)
    {
        await using var c = await database.OpenAsync();
        await c.ExecuteAsync("UPDATE players SET name = @name WHERE id = @id", new { id, name });
    }
}

/// <summary>A player's salt and the hash of their secret, as kept.</summary>
internal sealed class KeptSecret
{
    public byte[] Salt { get; set; } = [];
    public byte[] Hash { get; set; } = [];
}
