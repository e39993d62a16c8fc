using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The models the stage can show, by name: every hero and the guard, every board, every pickup the
/// street lays, the mission tokens, one obstacle of each kind and every segment of the library. Each is
/// built by the same code the game builds it with.
/// </summary>
public static class ModelStageModels
{
    private static readonly string[] ObstacleKinds = { "knee", "bar", "blocker", "train", "slow" };
    // Laid by name but not drawn: the mission and challenge pickups take a token's model when laid
    // (the tokens are here on their own), the gate and tunnel marks are unseen triggers.
    private static readonly string[] UnseenPickups = { "missions", "challenge", "nextGate", "startTunner", "endTunner" };
    // Read once per process (the segment files are read to list them); the list never changes.
    private static readonly Lazy<IReadOnlyList<string>> names = new(BuildNames);

    /// <summary>The names in order: "hero-001", "guard", "board-001", "pickup-magnet", "token-0", "obstacle-train", "segment-A01"...</summary>
    public static IReadOnlyList<string> Names => names.Value;

    public static bool Has(string name) => Names.Contains(name);

    private static List<string> BuildNames()
    {
        var list = new List<string>();
        list.AddRange(Heroes.Catalogue.Select(h => "hero-" + h.code));
        list.Add("guard");
        list.AddRange(FigureBoards.Catalogue.Select(b => "board-" + b.code));
        list.AddRange(PickupModels.LaidKinds.Where(Drawn).Prepend("coin").Select(k => "pickup-" + k));
        list.AddRange(Enumerable.Range(0, TokenModels.MissionIcons.Length).Select(k => "token-" + k));
        var library = SegmentLibrary.LoadDefault();
        list.AddRange(ObstacleKinds.Where(k => FirstPiece(library, k) != null).Select(k => "obstacle-" + k));
        list.AddRange(library.segments.Select(s => "segment-" + s.code));
        return list;
    }

    private static bool Drawn(string pickup) => PickupModels.TryKind(pickup, out _) && !UnseenPickups.Contains(pickup);

    /// <summary>Builds the named model under the parent (active, at its own origin); null for an unknown name.</summary>
    public static GameObject? Build(string name, Transform parent, World world)
    {
        int dash = name.IndexOf('-');
        string family = dash < 0 ? name : name[..dash];
        string code = dash < 0 ? "" : name[(dash + 1)..];
        switch (family)
        {
            case "hero":
            {
                var hero = Heroes.Catalogue.FirstOrDefault(h => h.code == code);
                if (hero.code == null) return null;
                var root = Figures.Build(parent, "Hero" + code, hero.look);
                FigureAnimations.AttachHero(root, hero.look.gesture);
                return root;
            }
            case "guard":
            {
                var root = Figures.Build(parent, "Guard", Heroes.GuardLook);
                FigureAnimations.AttachGuard(root);
                return root;
            }
            case "board":
            {
                var board = FigureBoards.Catalogue.FirstOrDefault(b => b.code == code);
                return board.code == null ? null : FigureBoards.Build(parent, "Skis" + code, board.look);
            }
            case "pickup":
                if (code != "coin" && !Drawn(code)) return null;
                return PickupModels.Build(Enum.Parse<TypeItems>(code), parent, Vector3.Zero, 0).gameObject;
            case "token":
            {
                if (!int.TryParse(code, out int kind) || kind < 0 || kind >= TokenModels.MissionIcons.Length) return null;
                var model = TokenModels.MissionModel(new TemplateShelf(parent), kind);
                model.transform.SetParent(parent, false);
                return model;
            }
            case "obstacle":
            {
                var library = SegmentLibrary.LoadDefault();
                if (FirstPiece(library, code) is not var (entry, piece)) return null;
                var palette = new SegmentShapesPalette(library.ThemeOf(entry), new Dictionary<(Color, bool), Material>());
                var ctx = new SegmentBuildContext(palette, entry.length, world.layers, BarrierHornSound.Clip);
                var obstacle = SegmentShapesObstacles.Build(piece, ctx, parent);
                obstacle.transform.localPosition = Vector3.Zero;
                return obstacle;
            }
            case "segment":
            {
                var segment = new SegmentBuilder(SegmentLibrary.LoadDefault(), world).Build(code, parent);
                segment?.SetActive(true);
                return segment;
            }
            default:
                return null;
        }
    }

    private static (SegmentEntry entry, SegmentPiece piece)? FirstPiece(SegmentLibrary library, string kind)
    {
        foreach (var entry in library.segments)
            foreach (var piece in entry.pieces)
                if (piece.kind == kind) return (entry, piece);
        return null;
    }
}
