using Velocade.Engine;

namespace Velocade.Game;

/// <summary>One kind of mission item: its icon and the pickup template that carries it.</summary>
public sealed class ListMissionsClass
{
    public Sprite? icon;
    public GameObject? model;

    public ListMissionsClass(Sprite? icon, GameObject? model) { this.icon = icon; this.model = model; }
}

/// <summary>One challenge letter: the letter as text and its pickup template.</summary>
public sealed class ListChallengeClass
{
    public string value;
    public GameObject? model;

    public ListChallengeClass(string value, GameObject? model) { this.value = value; this.model = model; }
}

/// <summary>
/// An active mission read from its text record "free;free;kind;count;rewardKind;amount". A record that
/// cannot be played reads as none: too few fields, a number that is not all digits, an item kind outside
/// the kinds with a model, a reward kind nobody pays, a count of 0.
/// </summary>
public readonly record struct MissionRecord(int kind, int count, int rewardKind, int amount)
{
    public const int RewardKinds = 5;

    public static MissionRecord? Read(string record, int itemKinds)
    {
        if (string.IsNullOrEmpty(record)) return null;
        var f = record.Split(';');
        if (f.Length < 6) return null;
        if (!Digits(f[2], out int kind) || !Digits(f[3], out int count) || !Digits(f[4], out int reward) || !Digits(f[5], out int amount)) return null;
        if (kind >= itemKinds || reward >= RewardKinds || count == 0) return null;
        return new MissionRecord(kind, count, reward, amount);
    }

    /// <summary>One to nine decimal digits (so the number cannot wrap).</summary>
    public static bool Digits(string s, out int value)
    {
        value = 0;
        if (s.Length == 0 || s.Length > 9) return false;
        foreach (char c in s) if (c < '0' || c > '9') return false;
        value = Modules.IntParseFast(s);
        return true;
    }
}

/// <summary>
/// An active challenge read from "free;free;WORD;rewardKind;min,max": the word's letters are collected in
/// order, the reward amount is drawn from min to max − 1. It reads as none with too few fields, an empty
/// word or a letter without a token model, a non-digit number, an unpaid reward kind, or a range that is
/// empty or inverted (max ≤ min).
/// </summary>
public sealed record ChallengeRecord(string word, int rewardKind, int min, int max)
{
    public static ChallengeRecord? Read(string record, Func<string, bool> hasModel)
    {
        if (string.IsNullOrEmpty(record)) return null;
        var f = record.Split(';');
        if (f.Length < 5 || f[2].Length == 0) return null;
        foreach (char c in f[2]) if (!hasModel(c.ToString())) return null;
        if (!MissionRecord.Digits(f[3], out int reward) || reward >= MissionRecord.RewardKinds) return null;
        var range = f[4].Split(',');
        if (range.Length != 2 || !MissionRecord.Digits(range[0], out int min) || !MissionRecord.Digits(range[1], out int max)) return null;
        if (max <= min) return null;
        return new ChallengeRecord(f[2], reward, min, max);
    }

    /// <summary>With the letters of the running game's token table.</summary>
    public static ChallengeRecord? Read(string record) =>
        Read(record, letter => Modules.listChallenge.Exists(c => c.value == letter && c.model != null));
}
