using Velocade.Engine;

namespace Velocade.Game;

public static partial class GameReport
{
    /// <summary>The chase: its distance (1 near, 2 far, 0 caught) and where the guard stands.</summary>
    static partial void AddChaser(Dictionary<string, object?> report, World world)
    {
        report["distanceEnemy"] = Modules.distanceEnemy;
        var guard = Modules.mainCamera?.GetComponent<PageMainGame>()?.createEnemyLeft;
        var p = guard != null && !guard.isDestroyed ? guard.transform.position : System.Numerics.Vector3.Zero;
        report["guardPosition"] = new[] { p.X, p.Y, p.Z };
    }
}
