using System.Runtime.CompilerServices;

namespace Velocade.Engine;

/// <summary>
/// The interface of one world: its canvases, the layout pass and the pointer input. Made when the
/// first canvas of the world wakes; the input then runs once per frame before Update.
/// </summary>
public sealed class UiSystem
{
    private static readonly ConditionalWeakTable<World, UiSystem> systems = new();

    public readonly World world;
    public readonly UiLayout layout;
    public readonly UiInput input;
    private readonly List<Canvas> canvases = new();
    private int registrations;

    private UiSystem(World world)
    {
        this.world = world;
        layout = new UiLayout(this);
        input = new UiInput(this);
        world.BeforeUpdate += input.Process;
    }

    public static UiSystem Of(World world) => systems.GetValue(world, w => new UiSystem(w));
    public static UiSystem? Find(World world) => systems.TryGetValue(world, out var s) ? s : null;

    /// <summary>Enabled canvases, lowest sorting order first (ties: the one registered first).</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    internal void Register(Canvas c)
    {
        if (canvases.Contains(c)) return;
        if (c.registration == 0) c.registration = ++registrations;
        canvases.Add(c);
    }

    internal void Unregister(Canvas c) => canvases.Remove(c);

    internal void SortCanvases()
    {
        // Insertion sort: stable, no allocation, and the list is nearly always sorted already.
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && Before(c, canvases[j])) { canvases[j + 1] = canvases[j]; j--; }
            canvases[j + 1] = c;
        }
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.sortingOrder < b.sortingOrder || (a.sortingOrder == b.sortingOrder && a.registration < b.registration);
}
