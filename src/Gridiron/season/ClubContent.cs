/*
 * Turns JSON text into an array of ClubData and stops at the first broken rule with a
 * ContentException that names the file and the field. LoadEmbedded takes the text from the
 * assembly's resources and hands it to Parse, which checks the outer shape, builds each club with
 * ReadClub and then passes the whole array to CheckGroups for the rules that span clubs. The small
 * readers below them receive the path so far, such as clubs[3], and extend it, so an error found
 * deep down still says where it is. No result is cached, so each load reads and checks again.
 */
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using Gridiron.Platform;

namespace Gridiron.Season;

/// <summary>
/// Reads and checks the club list. The order of the file is the club order: the first sixteen
/// clubs are one league and the last sixteen the other, each run of four a division, because the
/// fixture list, standings and playoffs group clubs by position alone.
/// </summary>
public static class ClubContent
{
    public const string ResourceName = "content/clubs.json";
    /// <summary>
    /// CheckGroups reads indexes 0 to 31 and FixtureList uses the same range, so this count has to
    /// agree with two leagues of ClubsPerLeague.
    /// </summary>
    public const int ClubCount = Match.SavedValues.ClubCount;
    public const int ClubsPerLeague = 16;
    /// <summary>
    /// FixtureList writes the same steps of 4, 8 and 16 as plain numbers, so a change here does not
    /// reach it.
    /// </summary>
    public const int ClubsPerDivision = 4;
    public const int KitColourCount = 5;
    public const int NumberColourCount = 2;

    /// <summary>The first letter of each league's name; the standings pages are headed with them.</summary>
    public static readonly char[] LeagueLetters = ['A', 'N'];

    /// <summary>
    /// ReadClub rejects any name not listed here, so a new field must be added both here and there.
    /// </summary>
    static readonly string[] Fields = ["fullName", "shortName", "league", "division", "saveKey", "colour", "kit", "numbers"];

    /// <summary>The club list built into the game.</summary>
    public static IReadOnlyList<ClubData> LoadEmbedded()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(ResourceName)
            ?? throw new ContentException($"{ResourceName}: missing from the game's resources");
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd(), ResourceName);
    }

    /// <summary>Parses and checks a club list; <paramref name="file"/> names it in error messages.</summary>
    public static IReadOnlyList<ClubData> Parse(string json, string file)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            // The exception counts lines and bytes from zero; adding 1 gives the numbering an
            // editor shows.
            throw new ContentException($"{file}: not valid JSON (line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1})");
        }
        // The document can be disposed on return because ClubData holds only strings and colours,
        // not JsonElements that would still point into it.
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("clubs", out var list))
                throw Fail(file, "clubs", "missing: the file must be an object with a \"clubs\" array");
            if (list.ValueKind != JsonValueKind.Array)
                throw Fail(file, "clubs", "must be an array");
            // Checked before the loop, so the index below can't run past the array and no slot
            // stays null.
            if (list.GetArrayLength() != ClubCount)
                throw Fail(file, "clubs", $"must hold {ClubCount} clubs, found {list.GetArrayLength()}");

            var clubs = new ClubData[ClubCount];
            int i = 0;
            foreach (var item in list.EnumerateArray())
            {
                clubs[i] = ReadClub(item, file, $"clubs[{i}]");
                i++;
            }
            CheckGroups(clubs, file);
            return clubs;
        }
    }

    /// <summary>
    /// Builds one club from its JSON object. All eight fields are required, and their order in the
    /// object doesn't matter.
    /// </summary>
    static ClubData ReadClub(JsonElement e, string file, string at)
    {
        if (e.ValueKind != JsonValueKind.Object)
            throw Fail(file, at, "must be an object");
        // Runs before the fields are read, so a misspelt name is reported as unknown instead of
        // its proper name as missing. The match is case-sensitive.
        foreach (var p in e.EnumerateObject())
            if (Array.IndexOf(Fields, p.Name) < 0)
                throw Fail(file, $"{at}.{p.Name}", "unknown field");

        string fullName = Text(e, file, at, "fullName", 30);
        foreach (var word in fullName.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            if (!IsLetter(word[0]))
                throw Fail(file, $"{at}.fullName", $"every word must start with a letter A-Z (the emblem shows the initials), found \"{fullName}\"");

        string shortName = Text(e, file, at, "shortName", 4);
        // Text has already limited the length to 4, so only the lower bound is left to test.
        if (shortName.Length < 3 || !shortName.All(c => c is >= 'A' and <= 'Z' or >= '0' and <= '9'))
            throw Fail(file, $"{at}.shortName", $"must be 3 or 4 capital letters or digits, found \"{shortName}\"");

        string league = Text(e, file, at, "league", 30);
        string division = Text(e, file, at, "division", 30);
        string saveKey = Text(e, file, at, "saveKey", 24);
        if (!saveKey.All(c => c is >= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9'))
            throw Fail(file, $"{at}.saveKey", $"must be letters and digits only, found \"{saveKey}\"");

        var colour = ColourOf(Field(e, file, at, "colour"), file, $"{at}.colour");
        var kit = Colours(e, file, at, "kit", KitColourCount);
        var numbers = Colours(e, file, at, "numbers", NumberColourCount);
        return new ClubData(fullName, shortName, league, division, saveKey, colour, kit, numbers);
    }

    /// <summary>
    /// Checks what a single club can't show: unique save keys, and names that agree with each
    /// club's position.
    /// </summary>
    static void CheckGroups(ClubData[] clubs, string file)
    {
        // Maps each save key to the first index that used it, so the error can name both clubs.
        // Ordinal comparison treats keys differing only in case as different.
        var keys = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < ClubCount; i++)
        {
            if (!keys.TryAdd(clubs[i].SaveKey, i))
                throw Fail(file, $"clubs[{i}].saveKey", $"\"{clubs[i].SaveKey}\" is already the save key of clubs[{keys[clubs[i].SaveKey]}]; two clubs would share their results");
        }

        for (int league = 0; league < 2; league++)
        {
            int first = league * ClubsPerLeague;
            string name = clubs[first].League;
            // Text refuses empty names, so there is a first character. A lower-case initial passes
            // too.
            if (char.ToUpperInvariant(name[0]) != LeagueLetters[league])
                throw Fail(file, $"clubs[{first}].league", $"the {(league == 0 ? "first" : "second")} league's name must start with \"{LeagueLetters[league]}\", found \"{name}\"");
            // Starts empty for each league, so both leagues may use the same division names.
            var divisions = new List<string>();
            for (int i = first; i < first + ClubsPerLeague; i++)
            {
                if (clubs[i].League != name)
                    throw Fail(file, $"clubs[{i}].league", $"clubs {first} to {first + ClubsPerLeague - 1} form one league, \"{name}\"; found \"{clubs[i].League}\"");
                // Rounds down to the first club of the division: for i = 22 in the league starting
                // at 16, 22 - 6 % 4 gives 20.
                int divFirst = i - (i - first) % ClubsPerDivision;
                if (i == divFirst)
                {
                    if (divisions.Contains(clubs[i].Division))
                        throw Fail(file, $"clubs[{i}].division", $"\"{clubs[i].Division}\" already names another division of {name}");
                    divisions.Add(clubs[i].Division);
                }
                else if (clubs[i].Division != clubs[divFirst].Division)
                    throw Fail(file, $"clubs[{i}].division", $"clubs {divFirst} to {divFirst + 3} form one division, \"{clubs[divFirst].Division}\"; found \"{clubs[i].Division}\"");
            }
        }
        if (clubs[0].League == clubs[ClubsPerLeague].League)
            throw Fail(file, $"clubs[{ClubsPerLeague}].league", "the two leagues need different names");
    }

    static JsonElement Field(JsonElement e, string file, string at, string name) =>
        e.TryGetProperty(name, out var v) ? v : throw Fail(file, $"{at}.{name}", "missing");

    static string Text(JsonElement e, string file, string at, string name, int maxLength)
    {
        var v = Field(e, file, at, name);
        if (v.ValueKind != JsonValueKind.String)
            throw Fail(file, $"{at}.{name}", "must be a text");
        // Trimmed before the checks, so a text of spaces counts as empty and outer spaces don't
        // use up the maximum length.
        string s = v.GetString()!.Trim();
        if (s.Length == 0)
            throw Fail(file, $"{at}.{name}", "must not be empty");
        if (s.Length > maxLength)
            throw Fail(file, $"{at}.{name}", $"must be at most {maxLength} characters, found \"{s}\"");
        return s;
    }

    static Color[] Colours(JsonElement e, string file, string at, string name, int count)
    {
        var v = Field(e, file, at, name);
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != count)
            throw Fail(file, $"{at}.{name}", $"must be an array of {count} colours");
        var result = new Color[count];
        int i = 0;
        foreach (var c in v.EnumerateArray())
        {
            result[i] = ColourOf(c, file, $"{at}.{name}[{i}]");
            i++;
        }
        return result;
    }

    static Color ColourOf(JsonElement v, string file, string at)
    {
        // A value that isn't a string becomes null and fails the next test, so wrong types and
        // wrong formats share one message.
        string? s = v.ValueKind == JsonValueKind.String ? v.GetString() : null;
        // The parsed number is dropped; the call only proves that the six characters after # are
        // hex digits, since this style allows no sign, space or 0x.
        if (s is not { Length: 7 } || s[0] != '#' || !int.TryParse(s.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out _))
            throw Fail(file, at, $"must be a colour written \"#rrggbb\", found {v.GetRawText()}");
        return Color.FromHex(s);
    }

    /// <summary>
    /// Plain ASCII, unlike char.IsLetter, which would also accept accented letters.
    /// </summary>
    static bool IsLetter(char c) => c is >= 'A' and <= 'Z' or >= 'a' and <= 'z';

    /// <summary>
    /// Returns the exception instead of throwing it, so callers write throw themselves and the
    /// compiler knows the path ends there, even inside an expression as in Field.
    /// </summary>
    static ContentException Fail(string file, string field, string what) => new($"{file}: {field}: {what}");
}
