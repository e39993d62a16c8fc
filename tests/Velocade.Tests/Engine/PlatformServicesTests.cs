/*
 * Tests the services the game uses on a desktop: the data folder and its claim, the device
 * identity, the log, the address opener, web requests and the set that joins them. Tests work in
 * temporary folders, one standing for the data folder and one for the user's state folder.
 * Environment variables, the machine identifier, process starts and HTTP answers are mostly passed
 * in, so a test can choose them and see what was asked. A claim on a data folder lasts until it is
 * disposed, so a test that claims the same folder again has to end the first claim before that.
 */
using System.Diagnostics;
using HttpStatusCode = System.Net.HttpStatusCode;
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Engine;

/// <summary>
/// xUnit makes a new instance for each test case, so the two folders start out fresh and nothing
/// carries over between cases.
/// </summary>
public sealed class PlatformServicesTests : IDisposable
{
    private readonly PlatformTempFolder folder = new();

    /// <summary>
    /// Runs after the test method has returned, so claims held there with using are released before
    /// the folders are removed.
    /// </summary>
    public void Dispose()
    {
        folder.Dispose();
        state.Dispose();
    }

    /// <summary>
    /// Stands in for the environment: a name not listed gives null, as an unset variable does,
    /// while a listed name may give an empty string. Tests can so tell unset from empty.
    /// </summary>
    private static Func<string, string?> Env(params (string name, string value)[] vars) =>
        name => vars.FirstOrDefault(v => v.name == name).value;

    // ---- Data folder ----

    [Theory]
    [InlineData("--data-dir", "/srv/velocade")]
    [InlineData("--data-dir=/srv/velocade", null)]
    public void DataFolderFromTheCommandLineWins(string first, string? second)
    {
        // A null second argument marks the form with an equals sign, where option and path are one
        // argument. The leading --windowed shows that the option is found behind others.
        var args = second == null ? new[] { "--windowed", first } : new[] { "--windowed", first, second };
        // The expected path goes through GetFullPath as well, because on Windows a rooted path
        // without a drive gains one.
        Assert.Equal(Path.GetFullPath("/srv/velocade"), DataFolder.FromCommandLine(args));
    }

    [Fact]
    public void DataFolderWithoutAValueOnTheCommandLineIsIgnored()
    {
        // Null means the command line chose no folder, both when nothing follows the option and
        // when its value is empty.
        Assert.Null(DataFolder.FromCommandLine(new[] { "--data-dir" }));
        Assert.Null(DataFolder.FromCommandLine(new[] { "--data-dir=" }));
    }

    [Fact]
    public void GivenDataFolderIsCreated()
    {
        // Neither level exists yet, so the parent has to be created along with the folder.
        string target = Path.Combine(folder.path, "a", "b");
        Assert.Equal(target, DataFolder.Prepare(GameName.folders, new[] { "--data-dir", target }, Env()));
        Assert.True(Directory.Exists(target));
    }

    [Theory]
    [InlineData("")]
    [InlineData("inner")]
    public void ADataFolderWhosePlaceIsTakenByAFileIsRefusedWithOneLine(string below)
    {
        string blocked = folder.File("taken");
        File.WriteAllText(blocked, "not a folder");
        // An empty name makes the file itself the target; otherwise the target lies below the
        // file, where no folder can be made.
        string target = below.Length == 0 ? blocked : Path.Combine(blocked, below);

        var refused = Assert.Throws<DataFolderException>(() => DataFolder.Prepare(GameName.folders, new[] { "--data-dir", target }, Env()));
        // The message has to name the refused path and stay on one line.
        Assert.Contains(target, refused.Message);
        Assert.Contains("cannot be created", refused.Message);
        Assert.DoesNotContain("\n", refused.Message);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    [Trait("speed", "slow")] // closes the folder with chattr, a process of its own
    public void AFolderThatRefusesNewFilesIsReportedBeforeAnythingIsWritten(bool claimedBefore)
    {
        string target = Path.Combine(folder.path, "closed");
        Directory.CreateDirectory(target);
        // A claim file left from an earlier launch opens even in a closed folder; the saves would still fail.
        if (claimedBefore) DataFolderLock.Acquire(target, GameName.folders).Dispose();
        // Taken before the folder is closed, so in the claimed case it already includes the claim
        // file and the last check finds anything added since.
        var before = Directory.GetFileSystemEntries(target);
        using var closed = ClosedFolder.Close(target);
        // Root passes every permission check; when even the immutable flag is not to be had, there is nothing to test.
        if (closed == null) return;

        var refused = Assert.Throws<DataFolderException>(() => DataFolderLock.Acquire(target, GameName.folders));
        Assert.Contains("cannot be written", refused.Message);
        Assert.Equal(before, Directory.GetFileSystemEntries(target));
    }

    [Fact]
    [Trait("speed", "slow")] // closes the folder with chattr, a process of its own
    public void ADataFolderUnderAParentThatRefusesNewFoldersIsRefusedWithOneLine()
    {
        string parent = Path.Combine(folder.path, "parent");
        Directory.CreateDirectory(parent);
        using var closed = ClosedFolder.Close(parent);
        // Null means the folder could not be closed on this system, so the test ends without
        // checking anything.
        if (closed == null) return;

        string target = Path.Combine(parent, "Velocade");
        var refused = Assert.Throws<DataFolderException>(() => DataFolder.Prepare(GameName.folders, new[] { "--data-dir", target }, Env()));
        Assert.Contains("cannot be created", refused.Message);
        // The refused attempt must not leave the folder behind.
        Assert.False(Directory.Exists(target));
    }

    [Fact]
    public void TestsKeepTheStateFolderOutOfTheRealHome()
    {
        // Reads the real environment of the test process, so it passes when that environment
        // places the state folder below the temporary one.
        Assert.StartsWith(Path.GetTempPath(), StateFolder.Default(GameName.folders, Environment.GetEnvironmentVariable));
    }

    [Fact]
    public void ASecondClaimOnTheDataFolderIsRefusedUntilTheFirstEnds()
    {
        var first = DataFolderLock.Acquire(folder.path, GameName.folders);
        // The second claim comes from the same process, so the lock has to refuse within a process
        // too.
        var refused = Assert.Throws<DataFolderException>(() => DataFolderLock.Acquire(folder.path, GameName.folders));
        Assert.Contains("Another Velocade is already running", refused.Message);
        Assert.Contains(folder.path, refused.Message);

        first.Dispose();
        // Acquire would throw here if disposing the first claim had not freed the folder.
        DataFolderLock.Acquire(folder.path, GameName.folders).Dispose();
    }

    [Fact]
    public void DesktopServicesRefuseADataFolderAnotherInstanceHolds()
    {
        string target = Path.Combine(folder.path, "data");
        // The claim comes back through the last out parameter and belongs to the caller, who has
        // to dispose it.
        DesktopServices.Create(GameName.folders, new[] { "--data-dir", target }, out _, out var held);
        using (held)
        {
            Assert.Throws<DataFolderException>(() => DesktopServices.Create(GameName.folders, new[] { "--data-dir", target }, out _, out _));
        }
        // Succeeds because the using block above has ended the first claim; its own claim is then
        // disposed as well.
        DesktopServices.Create(GameName.folders, new[] { "--data-dir", target }, out _, out var again);
        again.Dispose();
    }

    [Theory]
    [InlineData("/data/xdg", "/data/xdg/Velocade")]
    [InlineData("relative/xdg", "/home/kim/.local/share/Velocade")]
    [InlineData("", "/home/kim/.local/share/Velocade")]
    public void XdgDataFolderIsUsedOnlyWhenAbsolute(string xdg, string expected)
    {
        // A relative or empty value falls back to the folder under the given home. Taken as it
        // stands, a relative path would depend on where the game was started.
        Assert.Equal(expected, DataFolder.ForXdg(GameName.folders, Env(("XDG_DATA_HOME", xdg)), "/home/kim"));
    }

    // ---- Device identity ----

    // The data folder is the test folder; the user's state folder is a folder of its own.
    private readonly PlatformTempFolder state = new();

    /// <summary>
    /// Builds a device with its outside sources replaced; a null machineId plays a platform that
    /// has none. Calls that share a state folder act like launches one after another, since an
    /// identifier kept there is found again.
    /// </summary>
    private MachineDeviceInfo Device(string? machineId, string user = "kim", string culture = "en-US", Func<string, string?>? env = null,
        string? dataFolder = null, string? stateFolder = null) =>
        new(dataFolder ?? folder.path, stateFolder ?? state.path, () => machineId, user, () => culture, env ?? Env(), null);

    [Fact]
    public void DeviceIdentifierIsStableHexAndLongEnoughForTheSaveKey()
    {
        string id = Device("4c4c4544-0042-3510-8051-b7c04f4e3132").UniqueIdentifier;
        // Asked of a second instance, so the match comes from the inputs and not from a value
        // remembered in the first.
        Assert.Equal(id, Device("4c4c4544-0042-3510-8051-b7c04f4e3132").UniqueIdentifier);
        // 64 lowercase hex digits, which is 256 bits.
        Assert.Matches("^[0-9a-f]{64}$", id);
    }

    [Fact]
    public void DeviceIdentifierDiffersByMachineAndByUser()
    {
        string id = Device("machine-a").UniqueIdentifier;
        // Each comparison changes one input, first the machine and then the user, so each is shown
        // to count by itself.
        Assert.NotEqual(id, Device("machine-b").UniqueIdentifier);
        Assert.NotEqual(id, Device("machine-a", user: "lee").UniqueIdentifier);
    }

    [Fact]
    public void WithoutAMachineIdentifierARandomOneIsKeptInTheStateFolderNotInTheData()
    {
        // With no machine identifier to go by, this read has to write a random one to the state
        // folder for later launches.
        string id = Device(null).UniqueIdentifier;
        Assert.True(File.Exists(Path.Combine(state.path, MachineDeviceInfo.IdFileName)));
        Assert.False(File.Exists(folder.File(MachineDeviceInfo.IdFileName)));
        // A blank machine identifier is treated like a missing one, so the kept identifier is used
        // again.
        Assert.Equal(id, Device("  ").UniqueIdentifier);

        // The same data folder on another machine (another state folder) reads as foreign.
        using var otherState = new PlatformTempFolder();
        Assert.NotEqual(id, Device(null, stateFolder: otherState.path).UniqueIdentifier);
    }

    [Fact]
    public void AnIdentifierFoundInTheDataFolderMovesToTheStateFolderOnceAndKeepsItsSavesReadable()
    {
        const string older = "0f1e2d3c4b5a69788796a5b4c3d2e1f0";
        // The line break at the end must not become part of the identity: the reference file below
        // holds the same text without one and has to give the same result.
        File.WriteAllText(folder.File(MachineDeviceInfo.IdFileName), older + "\n");
        string migrated = Device(null).UniqueIdentifier;

        Assert.False(File.Exists(folder.File(MachineDeviceInfo.IdFileName)));
        Assert.Equal(older, File.ReadAllText(Path.Combine(state.path, MachineDeviceInfo.IdFileName)).Trim());
        // The same identity as before the move, so the check copies written with it still match.
        using var reference = new PlatformTempFolder();
        File.WriteAllText(Path.Combine(reference.path, MachineDeviceInfo.IdFileName), older);
        // An empty data folder leaves the reference device nothing to move, so its identity rests
        // on the state folder alone.
        using var emptyData = new PlatformTempFolder();
        Assert.Equal(Device(null, dataFolder: emptyData.path, stateFolder: reference.path).UniqueIdentifier, migrated);
        // By now the file is gone from the data folder, so this launch reads the moved identifier.
        Assert.Equal(migrated, Device(null).UniqueIdentifier);
    }

    [Fact]
    public void AnIdentifierCopiedInWithADataFolderIsIgnoredAndRemovedBesideTheKeptOne()
    {
        // This read must come first because it puts an identifier in the state folder. Without one
        // there, the file written next would be adopted, as in the move tested above.
        string id = Device(null).UniqueIdentifier;
        File.WriteAllText(folder.File(MachineDeviceInfo.IdFileName), "ffffffffffffffffffffffffffffffff");
        Assert.Equal(id, Device(null).UniqueIdentifier);
        Assert.False(File.Exists(folder.File(MachineDeviceInfo.IdFileName)));
    }

    [Theory]
    [InlineData("/state/xdg", "/state/xdg/Velocade")]
    [InlineData("relative/xdg", "/home/kim/.local/state/Velocade")]
    [InlineData("", "/home/kim/.local/state/Velocade")]
    public void XdgStateFolderIsUsedOnlyWhenAbsolute(string xdg, string expected)
    {
        // Follows the same rule as the data folder, with .local/state as the fallback.
        Assert.Equal(expected, StateFolder.ForXdg(GameName.folders, Env(("XDG_STATE_HOME", xdg)), "/home/kim"));
    }

    [Fact]
    public void RealMachineGivesAStableIdentifier()
    {
        // Uses the real platform sources, so the value differs between machines and the test can
        // compare only two reads with each other.
        Assert.Equal(new MachineDeviceInfo(folder.path, state.path).UniqueIdentifier, new MachineDeviceInfo(folder.path, state.path).UniqueIdentifier);
    }

    [Fact]
    public void PlatformUuidIsReadFromTheRegistryListing()
    {
        // Another quoted property comes before the wanted one, so the reader has to pick by key
        // and not take the first value it meets.
        const string listing = "+-o J314sAP  <class IOPlatformExpertDevice>\n    \"IOPlatformSerialNumber\" = \"C02X\"\n    \"IOPlatformUUID\" = \"1A2B3C4D-0000-1111-2222-333344445555\"\n";
        Assert.Equal("1A2B3C4D-0000-1111-2222-333344445555", MachineDeviceInfo.PlatformUuidIn(listing));
        Assert.Null(MachineDeviceInfo.PlatformUuidIn("nothing here"));
    }

    [Fact]
    public void InterfaceLanguageIsTheUiCulture()
    {
        // LANG names another language to show that a culture with a name wins over the variables.
        Assert.Equal("ru-RU", Device("m", culture: "ru-RU", env: Env(("LANG", "fr_FR.UTF-8"))).InterfaceLanguage);
    }

    [Theory]
    [InlineData("fr:en", "", "de_DE.UTF-8", "fr")]
    [InlineData("", "C", "pt_BR.UTF-8", "pt-BR")]
    [InlineData("", "ja_JP.UTF-8@cjk", "", "ja-JP")]
    [InlineData("", "POSIX", "C.UTF-8", "")]
    public void InvariantCultureFallsBackToTheLocaleVariables(string language, string lcAll, string lang, string expected)
    {
        // The variables are not checked on Windows; there the test passes without testing.
        if (OperatingSystem.IsWindows()) return;
        // In the cases, LANGUAGE goes first and gives the first entry of its list, so fr:en
        // becomes fr. Next comes LC_ALL, then LANG, with C and POSIX passed over. The encoding and
        // anything after @ are cut off and the underscore becomes a hyphen: ja_JP.UTF-8@cjk gives
        // ja-JP.
        var env = Env(("LANGUAGE", language), ("LC_ALL", lcAll), ("LANG", lang));
        // The empty culture name is that of the invariant culture, which says nothing about the
        // user's language.
        Assert.Equal(expected, Device("m", culture: "", env: env).InterfaceLanguage);
    }

    // ---- Log ----

    [Fact]
    public void LogWritesTimeStampedSingleLines()
    {
        var log = new FileLog(folder.path, GameName.folders.logFile, writeToConsole: false);
        log.Info("First time");
        // This exception was never thrown and so has no stack trace, which keeps the entry to one
        // line; a thrown one adds lines, as FileLogStackTests shows.
        log.Error("Save failed", new IOException("disk full"));
        log.Warning("two\nlines");

        // The file is read with no flush or close before it, so each entry must have reached the
        // file when its call returned.
        var lines = File.ReadAllLines(log.path);
        Assert.Equal(3, lines.Length);
        Assert.Matches(@"^\d{4}-\d{2}-\d{2} \d{2}:\d{2}:\d{2}\.\d{3} INFO First time$", lines[0]);
        Assert.EndsWith("ERROR Save failed (IOException: disk full)", lines[1]);
        Assert.EndsWith("WARN two lines", lines[2]);
    }

    [Fact]
    public void LogRotatesAtItsSizeCap()
    {
        var log = new FileLog(folder.path, GameName.folders.logFile, writeToConsole: false, maxBytes: 4096);
        // Each entry takes about 77 bytes with its time stamp, so 200 of them make some 15 KB,
        // several times the cap of 4096.
        for (int i = 0; i < 200; i++) log.Info("line " + i + new string('x', 40));

        Assert.True(new FileInfo(log.path).Length <= 4096);
        Assert.True(File.Exists(log.path + ".1"));
        // The newest entry must be in the current file and not in the one set aside.
        Assert.Contains("line 199", File.ReadAllText(log.path));
    }

    [Fact]
    public void LogNeverThrowsWhenItsFolderCannotBeWritten()
    {
        string blocked = folder.File("not-a-folder");
        File.WriteAllText(blocked, "");
        // A file stands where the log's folder should be. There is no assertion: an exception from
        // the constructor or from either call is what would fail the test.
        var log = new FileLog(blocked, GameName.folders.logFile, writeToConsole: false);
        log.Info("still fine");
        log.Error("still fine", new InvalidOperationException());
    }

    // ---- Browser ----

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/x")]
    [InlineData("example.com")]
    [InlineData("--help")]
    [InlineData("")]
    public void UrlOpenerRefusesAnythingButWebAddresses(string url)
    {
        var started = new List<ProcessStartInfo>();
        // The start function records instead of launching and reports success, so a false from
        // Open can come only from the opener's own check.
        var opener = new SystemUrlOpener(null, info => { started.Add(info); return true; });
        Assert.False(opener.Open(url));
        Assert.Empty(started);
    }

    [Fact]
    public void UrlOpenerPassesTheAddressAsOneArgumentWithoutAShell()
    {
        var started = new List<ProcessStartInfo>();
        var opener = new SystemUrlOpener(null, info => { started.Add(info); return true; });

        // The space and the quote have to arrive percent-encoded. The semicolon stays as it is,
        // and has no special meaning because the address is a single argument and no shell reads
        // it.
        Assert.True(opener.Open("https://example.com/a b\";rm -rf ~"));

        var info = Assert.Single(started);
        Assert.False(info.UseShellExecute);
        // The expected name comes from OpenerProgram, so the test holds on each platform whatever
        // its opener is called.
        Assert.Equal(SystemUrlOpener.OpenerProgram(), info.FileName);
        Assert.Equal("https://example.com/a%20b%22;rm%20-rf%20~", Assert.Single(info.ArgumentList));
    }

    [Fact]
    public void UrlOpenerReportsAnOpenerThatCannotStart()
    {
        var log = new MemoryLog();
        // Throws what Process.Start throws when a program is missing; Open has to turn that into
        // false and one log line.
        var opener = new SystemUrlOpener(log, _ => throw new System.ComponentModel.Win32Exception("no xdg-open"));
        Assert.False(opener.Open("https://example.com"));
        Assert.Single(log.lines);
    }

    [Fact]
    public void TheHeadlessOpenerNotesTheAddressItWouldHaveOpenedAndRefusesTheRest()
    {
        var log = new MemoryLog();
        var opener = new HeadlessUrlOpener(log);
        // True although nothing is started, so callers go on as if the page had opened. The
        // refused address below returns false and adds no line.
        Assert.True(opener.Open("https://example.com/privacy"));
        Assert.False(opener.Open("file:///etc/passwd"));
        Assert.Equal("headless run: would open https://example.com/privacy", Assert.Single(log.lines));
    }

    // ---- Application control ----

    [Fact]
    public void ApplicationControlRecordsQuitAndScreenSleep()
    {
        var app = new DesktopApplicationControl { screenNeverSleeps = true };
        Assert.False(app.quitRequested);
        // Quit sets a flag and returns, leaving it to whoever reads quitRequested to end the run.
        app.Quit();
        Assert.True(app.quitRequested);
        Assert.True(app.screenNeverSleeps);
    }

    // ---- Web requests ----

    private sealed class CannedHandler : HttpMessageHandler
    {
        /// <summary>
        /// Holds each address that got as far as being sent; if it stays empty, the request was
        /// stopped before HTTP.
        /// </summary>
        public readonly List<Uri> asked = new();
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            asked.Add(request.RequestUri!);
            // The path /missing gets a 404 and other paths a 200, both with the same three bytes.
            // A failed request that ends without data has therefore dropped a body that was there.
            var status = request.RequestUri!.AbsolutePath == "/missing" ? HttpStatusCode.NotFound : HttpStatusCode.OK;
            return Task.FromResult(new HttpResponseMessage(status) { Content = new ByteArrayContent(new byte[] { 1, 2, 3 }) });
        }
    }

    /// <summary>
    /// Waits for a request that completes on another thread. The volatile read makes the loop see
    /// that thread's write, and after ten seconds the assertion fails instead of letting the test
    /// hang.
    /// </summary>
    private static WebRequest Finish(WebRequest request)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!Volatile.Read(ref request.isDone) && DateTime.UtcNow < deadline) Thread.Sleep(5);
        Assert.True(request.isDone);
        return request;
    }

    [Fact]
    public void WebRequestsAreOffWithoutAHost()
    {
        var handler = new CannedHandler();
        using var web = new HttpWebRequests(null, handler);
        // With requests off, Get still returns a request, already done and with an error, so
        // callers need no special case.
        var request = web.Get("https://pictures.example.com/a.png");
        Assert.False(web.enabled);
        Assert.True(request.isDone);
        Assert.NotNull(request.error);
        Assert.Empty(handler.asked);
    }

    [Theory]
    [InlineData("https://elsewhere.example.org/a.png")]
    [InlineData("file:///etc/passwd")]
    public void RequestsToOtherHostsFailAtOnce(string url)
    {
        var handler = new CannedHandler();
        using var web = new HttpWebRequests("pictures.example.com", handler);
        var request = web.Get(url);
        // Checked without Finish, so the refusal has to be in place when Get returns.
        Assert.True(request.isDone);
        Assert.NotNull(request.error);
        Assert.Empty(handler.asked);
    }

    [Fact]
    public void RequestToTheAllowedHostCompletesInTheBackground()
    {
        using var web = new HttpWebRequests("pictures.example.com", new CannedHandler());
        // The capitals in the address show that the host is matched without regard to case.
        var request = Finish(web.Get("https://Pictures.Example.com/a.png"));
        Assert.Null(request.error);
        Assert.Equal(new byte[] { 1, 2, 3 }, request.data);
    }

    [Fact]
    public void FailedAnswerEndsWithAnError()
    {
        using var web = new HttpWebRequests("pictures.example.com", new CannedHandler());
        var request = Finish(web.Get("https://pictures.example.com/missing"));
        // The status code becomes the error text, and data stays null although the answer had a
        // body.
        Assert.Equal("HTTP 404", request.error);
        Assert.Null(request.data);
    }

    // ---- The desktop set ----

    [Fact]
    public void DesktopServicesLiveInTheGivenDataFolder()
    {
        string target = Path.Combine(folder.path, "data");
        // The state folder is given too, so the device identity stays inside the test's own
        // folders.
        var services = DesktopServices.Create(GameName.folders, new[] { "--data-dir", target }, out string dataFolder, out var held, stateFolder: state.path);
        // Keeps the claim for the rest of the test and releases it before the folder is deleted.
        using var claim = held;
        Assert.Equal(target, dataFolder);
        Assert.True(File.Exists(Path.Combine(target, GameName.folders.lockFile)));
        services.prefs.SetString("first", "sssd");
        // The preference file is looked for after this call, which has to write it.
        services.prefs.Save();
        services.log.Info("hello");
        Assert.True(File.Exists(Path.Combine(target, FilePreferenceStore.FileName)));
        Assert.True(File.Exists(Path.Combine(target, GameName.folders.logFile)));
        Assert.False(services.web.enabled);
    }
}

/// <summary>
/// Covers the one kind of log entry that takes several lines, in a temporary folder the test makes
/// and deletes itself.
/// </summary>
public class FileLogStackTests
{
    [Fact]
    public void AnErrorWithAnExceptionWritesItsStackIndentedUnderTheEntry()
    {
        var dir = Directory.CreateTempSubdirectory("velocade-log-").FullName;
        try
        {
            var log = new Velocade.Engine.FileLog(dir, Velocade.Game.GameName.folders.logFile, writeToConsole: false);
            Exception caught;
            // The exception has to be thrown and caught, because .NET fills in the stack trace on
            // throwing; one merely constructed has none.
            try { throw new InvalidOperationException("boom"); }
            catch (InvalidOperationException ex) { caught = ex; }
            log.Error("The game stopped.", caught);
            var lines = File.ReadAllLines(Path.Combine(dir, Velocade.Game.GameName.folders.logFile));
            Xunit.Assert.Contains("ERROR The game stopped. (InvalidOperationException: boom)", lines[0]);
            // The stack is recognised by this test method's own name, so renaming the method means
            // changing the text here as well.
            Xunit.Assert.Contains(lines.Skip(1), l => l.StartsWith("    ") && l.Contains("AnErrorWithAnExceptionWritesItsStack"));
        }
        finally { Directory.Delete(dir, true); }
    }
}
