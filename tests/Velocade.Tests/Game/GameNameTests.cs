using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

public class GameNameTests
{
    // Every machine that ever ran the game keeps its saves and its identity under these names.
    [Fact]
    public void TheFoldersAndFilesKeepTheNamesSavesAreFoundUnder()
    {
        var names = GameName.folders;
        Assert.Equal(
            ("Velocade", "Velocade", "Velocade", "Velocade State", "velocade.lock", "velocade.log"),
            (names.name, names.dataFolder, names.stateFolder, names.macStateFolder, names.lockFile, names.logFile));
    }
}
