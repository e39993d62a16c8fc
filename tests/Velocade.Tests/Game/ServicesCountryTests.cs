/*
 * Checks how GetCountryPlayer settles on a country code: a saved code or a guess from the system
 * language first, then, if a position and a host are configured, the answer of a geocoding
 * request. The constructor puts a fake web service and a memory log into the world, and Launch
 * adds the component and runs one frame. A test then completes the recorded request and ticks
 * again, which lets the component read the answer. Parsing and URL building are also tested
 * directly through GetCountryPlayerAnswer.
 */
using System.Globalization;
using System.Text;
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

public sealed class ServicesCountryTests
{
    private readonly ModulesTestWorld t = new();
    private readonly FakeWeb web = new();
    private readonly MemoryLog log = new();
    private static readonly GetCountryPlayerConfig Lookup = new(new GeoPosition(52.52, 13.405), "geo.example.org");

    public ServicesCountryTests()
    {
        t.world.services.web = web;
        t.world.services.log = log;
    }

    /// <summary>
    /// Stands in for the network: Get only records the request and leaves it unfinished, so a test
    /// decides when and how it ends.
    /// </summary>
    private sealed class FakeWeb : IWebRequests
    {
        public readonly List<WebRequest> requests = new();
        public bool enabled => true;
        public WebRequest Get(string url)
        {
            var r = new WebRequest(url);
            requests.Add(r);
            return r;
        }

        public void Answer(string xml) => Answer(Encoding.UTF8.GetBytes(xml));

        public void Answer(byte[] data)
        {
            // Single throws unless exactly one request was made, so answering also proves that the
            // lookup ran once.
            var r = requests.Single();
            // The data is set before the request is marked done, so a finished request already has
            // its content.
            r.data = data;
            r.isDone = true;
        }
    }

    private GetCountryPlayer Launch(GetCountryPlayerConfig? config = null)
    {
        var node = new GameObject("Services", null, t.world);
        var country = (GetCountryPlayer)node.AddComponent(new GetCountryPlayer { config = config ?? GetCountryPlayerConfig.Off });
        // One frame lets the component start; the code and any request are examined only after it.
        t.world.Tick(1f / 60f);
        return country;
    }

    private static string Answer(string status, string components) =>
        "<?xml version=\"1.0\" encoding=\"UTF-8\"?><GeocodeResponse><status>" + status + "</status><result>" + components + "</result></GeocodeResponse>";

    /// <summary>
    /// The types become sibling elements in the given order. With no types, the component has a
    /// short name but nothing to recognise it by.
    /// </summary>
    private static string Component(string shortName, params string[] types) =>
        "<address_component><long_name>x</long_name><short_name>" + shortName + "</short_name>"
        + string.Concat(types.Select(ty => "<type>" + ty + "</type>")) + "</address_component>";

    private static readonly string Germany = Answer("OK",
        Component("10117", "postal_code") + Component("Berlin", "locality", "political") + Component("DE", "country", "political"));

    [Theory]
    [InlineData("ru-RU", "RU")]
    [InlineData("en-GB", "US")]
    [InlineData("zh-Hant-TW", "CN")]
    [InlineData("cs_CZ.UTF-8", "HK")]
    [InlineData("ja", "JP")]
    [InlineData("xx-YY", "Null")]
    [InlineData("", "Null")]
    public void TheCodeIsGuessedFromTheSystemLanguage(string culture, string code)
    {
        // The language decides, not the region: en-GB gives US and zh-Hant-TW gives CN.
        // Underscores and an encoding suffix are accepted too. An unknown or empty language gives
        // the text "Null", not a null reference.
        t.device.InterfaceLanguage = culture;
        var country = Launch();
        Assert.Equal(code, country.storedCode);
        Assert.Empty(web.requests);
    }

    [Theory]
    [InlineData("Null", "FR")]
    [InlineData("", "FR")]
    [InlineData("BR", "BR")]
    public void OnlyAMissingOrUnknownCodeIsGuessedAgain(string stored, string expected)
    {
        // The empty case saves nothing and so stands for a first launch. A saved "Null" counts as
        // unknown and is guessed again, while BR survives the French system language.
        if (stored.Length > 0) SaveLoadData.SaveData("CodeCountry", stored, true);
        t.device.InterfaceLanguage = "fr-FR";
        Assert.Equal(expected, Launch().storedCode);
    }

    [Fact]
    public void TheGeocodedCountryReplacesTheGuessAndThePositionIsNotLogged()
    {
        var country = Launch(Lookup);
        // The guess is in place before the answer arrives, so there is a code to use while the
        // request is pending.
        Assert.Equal("US", country.storedCode);
        Assert.Equal("https://geo.example.org/maps/api/geocode/xml?latlng=52.52,13.405&sensor=true", Assert.Single(web.requests).url);
        web.Answer(Germany);
        t.world.Tick(1f / 60f);
        Assert.Equal("DE", country.storedCode);
        Assert.False(country.lookupPending);
        // Fragments of both coordinates are searched for, so a rounded or partly printed position
        // would be caught as well.
        Assert.DoesNotContain(log.lines, l => l.Contains("52.5") || l.Contains("13.4") || l.Contains("latlng"));
    }

    [Theory]
    [InlineData(null, "geo.example.org")]
    [InlineData(52.5, null)]
    [InlineData(52.5, " ")]
    public void WithoutBothAPositionAndAHostNoRequestIsMade(double? latitude, string? host)
    {
        // A null latitude stands for no position at all. A host of blanks counts as missing, just
        // like null.
        var config = new GetCountryPlayerConfig(latitude is double la ? new GeoPosition(la, 1) : null, host);
        Launch(config);
        Assert.Empty(web.requests);
    }

    [Fact]
    public void TheRequestUsesADecimalPointUnderACommaDecimalLocale()
    {
        var kept = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            // Confirms that this locale really writes a decimal comma. Without that, the URL check
            // below would pass even if the address were formatted in the current culture.
            Assert.Equal("1,5", 1.5.ToString(CultureInfo.CurrentCulture));
            string url = GetCountryPlayerAnswer.RequestUrl("geo.example.org", new GeoPosition(-33.8688, 151.2093));
            Assert.Contains("latlng=-33.8688,151.2093&sensor=true", url);
        }
        finally { CultureInfo.CurrentCulture = kept; }
    }

    /// <summary>
    /// Each row pairs a label, shown when the check fails, with an answer that must be rejected.
    /// The internal entity would read as DE if it were expanded. The nested ones grow from 10 to
    /// 100 to 1,000 characters. The huge document is well formed and ends in a valid DE, so size is
    /// all that rules it out; at 118 characters a component it comes to about 2.4 million.
    /// </summary>
    public static TheoryData<string, string> BadAnswers => new()
    {
        { "status not OK", Answer("ZERO_RESULTS", Component("DE", "country")) },
        { "no country component", Answer("OK", Component("Berlin", "locality")) },
        { "empty short name", Answer("OK", Component("", "country")) },
        { "not a two-letter code", Answer("OK", Component("Germany", "country")) },
        { "not xml", "Service unavailable" },
        { "cut short", Germany[..(Germany.Length / 2)] },
        { "internal entity",
            "<?xml version=\"1.0\"?><!DOCTYPE r [<!ENTITY c \"DE\">]><GeocodeResponse><status>OK</status><result>"
            + Component("&c;", "country") + "</result></GeocodeResponse>" },
        { "entity expansion",
            "<?xml version=\"1.0\"?><!DOCTYPE r [<!ENTITY a \"aaaaaaaaaa\"><!ENTITY b \"&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;\"><!ENTITY c \"&b;&b;&b;&b;&b;&b;&b;&b;&b;&b;\">]>"
            + "<GeocodeResponse><status>OK</status><result>" + Component("&c;", "country") + "</result></GeocodeResponse>" },
        { "huge document",
            Answer("OK", string.Concat(Enumerable.Repeat(Component("Somewhere", "locality"), 20000)) + Component("DE", "country")) },
    };

    [Theory]
    [MemberData(nameof(BadAnswers))]
    public void ABadOrHostileAnswerKeepsTheGuess(string what, string answer)
    {
        var country = Launch(Lookup);
        web.Answer(answer);
        t.world.Tick(1f / 60f);
        Assert.True(country.storedCode == "US", what);
    }

    [Fact]
    public void AnExternalEntityIsNeverFetched()
    {
        string file = Path.Combine(Path.GetTempPath(), "velocade-entity-" + Guid.NewGuid().ToString("N") + ".txt");
        // The file holds a valid code, so fetching the entity would change the result to DE.
        // Keeping US shows that its content was not used.
        File.WriteAllText(file, "DE");
        try
        {
            string xml = "<?xml version=\"1.0\"?><!DOCTYPE r [<!ENTITY c SYSTEM \"" + new Uri(file).AbsoluteUri + "\">]>"
                + "<GeocodeResponse><status>OK</status><result>" + Component("&c;", "country") + "</result></GeocodeResponse>";
            var country = Launch(Lookup);
            web.Answer(xml);
            t.world.Tick(1f / 60f);
            Assert.Equal("US", country.storedCode);
        }
        finally { File.Delete(file); }
    }

    [Fact]
    public void AFailedRequestKeepsTheGuess()
    {
        var country = Launch(Lookup);
        var r = Assert.Single(web.requests);
        r.error = "HTTP 500";
        r.isDone = true;
        t.world.Tick(1f / 60f);
        Assert.Equal("US", country.storedCode);
        // A failure ends the lookup too, so nothing goes on waiting for an answer.
        Assert.False(country.lookupPending);
    }

    [Fact]
    public void OnlyTheFirstResultCountsAndItsFirstCountryComponentWins()
    {
        string xml = "<GeocodeResponse><status>OK</status>"
            + "<result>" + Component("Paris", "locality") + Component("fr", "country", "political") + Component("IT", "country") + "</result>"
            + "<result>" + Component("ES", "country") + "</result></GeocodeResponse>";
        // The lower-case "fr" comes back as FR. IT is passed over as a later component of the same
        // result, and ES because it is in the second result.
        Assert.Equal("FR", GetCountryPlayerAnswer.ReadCountryCode(Encoding.UTF8.GetBytes(xml)));
    }

    [Fact]
    public void ACountryTypeOutsideAnAddressComponentDoesNotCount()
    {
        // The type and short name stand directly under the result. A search for any country type
        // in the document would wrongly find ZZ here.
        string xml = "<GeocodeResponse><status>OK</status><result><type>country</type><short_name>ZZ</short_name>"
            + Component("Paris", "locality") + "</result></GeocodeResponse>";
        Assert.Null(GetCountryPlayerAnswer.ReadCountryCode(Encoding.UTF8.GetBytes(xml)));
    }
}
