/*
 * Cuts the text into lines, drops comments and blanks, and hands each remaining line to one
 * Reader, which picks a handler by the first word. The Reader remembers the open clip or
 * controller, at most one of the two, and the handlers add to it. Each clip or controller enters
 * the library at its heading line and is then filled in place. Order therefore matters: clips come
 * before the states that play them, and parameters before the transitions that test them. Errors
 * the handlers find, and ArgumentExceptions from the clip or controller, end the parse as an
 * AnimationDataException with file and line.
 */
using System.Globalization;
using System.Reflection;

namespace Gridiron.Platform.Animation;

/// <summary>
/// Reads clips and controllers from a small line-based text format:
/// <code>
/// # a comment
/// clip throw 0.9                       name, length in seconds, optional "loop"
///   key 0    spine 5, rightUpperArm -20 0 30, pelvis -0.05
///   key 0.35 rightUpperArm -160 0 20, rightForearm -40
///   key 0.9  as 0                      the pose of the key at 0 again
///   event 0.3 diemNem on               switch an object of the figure on or off
///   event 0.5 diemNem off
/// controller player
///   float speed                        float NAME [initial], bool NAME [true|false], trigger NAME
///   bool ready
///   trigger down
///   state idle idle                    state NAME CLIP [speed]
///   state throw throw 1.2
///   default idle
///   transition any fall 0.1 when down
///   transition throw idle 0.2 exit 1
///   transition idle run 0.15 when speed > 0.5, !ready
/// </code>
/// A joint entry is the joint's object name and its Euler degrees x [y [z]], applied z, x, y;
/// "pelvis" with one number moves the pelvis up or down, with three numbers by (x, y, z).
/// Conditions: NAME &gt; N, NAME &lt; N, NAME == N, NAME != N, NAME (a boolean true or a trigger set),
/// !NAME (a boolean false). "self" lets a transition from any state restart its target.
/// </summary>
public static class AnimationText
{
    /// <summary>
    /// Reads an animation file embedded in <paramref name="owner"/> under content/
    /// ("content/animation/player.anim"); the game's clips live in the game's assembly, not this one.
    /// </summary>
    public static AnimationLibrary LoadEmbedded(Assembly owner, string resource, AnimationLibrary? into = null)
    {
        // The resource name must match the embedded one exactly, including case; it then also
        // serves as the file name in error messages.
        using var stream = owner.GetManifestResourceStream(resource)
            ?? throw new AnimationDataException($"{resource}: no such embedded file");
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd(), resource, into);
    }

    /// <summary>Reads <paramref name="text"/>; <paramref name="file"/> names it in error messages.</summary>
    public static AnimationLibrary Parse(string text, string file, AnimationLibrary? into = null)
    {
        // Passing the library of an earlier file lets a controller here use clips from there, and
        // also makes a name repeated across the two an error. If the parse fails, entries added
        // before the bad line stay in that library.
        var library = into ?? new AnimationLibrary();
        var reader = new Reader(file, library);
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            // A # starts a comment anywhere in the line, so no name can contain one: "key 0 spine
            // 5 # lean" is read as "key 0 spine 5".
            int hash = line.IndexOf('#');
            if (hash >= 0)
                line = line[..hash];
            // IndexOfWord splits on spaces alone, so tabs have to become spaces here. Trim also
            // removes the '\r' that a Windows line ending leaves after the split on '\n'.
            line = line.Replace('\t', ' ').Trim();
            if (line.Length == 0)
                continue;
            reader.Line = i + 1;
            try
            {
                reader.Read(line);
            }
            catch (ArgumentException e)
            {
                // The clip and controller check their own rules, such as a key time past the
                // clip's end, without knowing the line; this adds file and line. An
                // AnimationDataException is not an ArgumentException, so one thrown by the Reader
                // passes through without a second prefix.
                throw reader.Fail(e.Message);
            }
        }
        return library;
    }

    /// <summary>
    /// Holds what must survive from one line to the next. Each Parse makes its own, so a clip or
    /// controller cannot be continued from one text into another.
    /// </summary>
    sealed class Reader
    {
        readonly string file;
        readonly AnimationLibrary library;
        AnimationClip? clip;
        AnimatorController? controller;

        public Reader(string file, AnimationLibrary library)
        {
            this.file = file;
            this.library = library;
        }

        /// <summary>
        /// Counted from 1; Parse sets it before each Read, because Fail puts it in the message.
        /// </summary>
        public int Line;

        /// <summary>
        /// Returns the exception instead of throwing it, so callers can write "throw Fail(...)"
        /// inside ?? and switch expressions.
        /// </summary>
        public AnimationDataException Fail(string message) => new($"{file}:{Line}: {message}");

        public void Read(string line)
        {
            // Splits off the first word only, since key and transition lines need the rest unsplit
            // for their commas. The line is never blank here, so words[0] exists.
            var words = line.Split((char[]?)null, 2, StringSplitOptions.RemoveEmptyEntries);
            string head = words[0];
            string rest = words.Length > 1 ? words[1].Trim() : "";
            switch (head)
            {
                case "clip":
                    StartClip(Words(rest));
                    break;
                case "controller":
                    StartController(Words(rest));
                    break;
                case "key":
                    Key(rest);
                    break;
                case "event":
                    Event(Words(rest));
                    break;
                case "float":
                case "bool":
                case "trigger":
                    Parameter(head, Words(rest));
                    break;
                case "state":
                    State(Words(rest));
                    break;
                case "default":
                    Default(Words(rest));
                    break;
                case "transition":
                    Transition(rest);
                    break;
                default:
                    throw Fail($"unknown line '{head}'");
            }
        }

        static string[] Words(string s) => s.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);

        float Number(string word, string field)
        {
            // The invariant culture makes "0.5" read the same on every machine, and a decimal
            // comma is refused. The IsFinite test turns away "NaN" and values too large for a
            // float, which TryParse can accept.
            if (!float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v))
                throw Fail($"{field}: '{word}' is not a number");
            return v;
        }

        /// <summary>
        /// Callers run this before they index the words it covers. The counts leave out the line's
        /// keyword, so "clip throw 0.9" counts as 2.
        /// </summary>
        void Count(string[] w, int min, int max, string usage)
        {
            if (w.Length < min || w.Length > max)
                throw Fail($"expected {usage}");
        }

        void StartClip(string[] w)
        {
            Count(w, 2, 3, "clip NAME LENGTH [loop]");
            if (w.Length == 3 && w[2] != "loop")
                throw Fail($"clip {w[0]}: '{w[2]}' should be 'loop'");
            // A third word can only be "loop" by now, so the word count alone decides looping. A
            // length of 0 or less is refused by the constructor and reported through Parse.
            clip = new AnimationClip(w[0], Number(w[1], $"clip {w[0]} length"), w.Length == 3);
            // Closes the open controller, so a state or transition line after this clip fails
            // until another controller line.
            controller = null;
            if (!library.TryAdd(clip))
                throw Fail($"clip {w[0]} is defined twice");
        }

        AnimationClip InClip(string what) => clip ?? throw Fail($"'{what}' belongs inside a clip");

        AnimatorController InController(string what) => controller ?? throw Fail($"'{what}' belongs inside a controller");

        void Key(string rest)
        {
            var c = InClip("key");
            var w = rest.Split((char[]?)null, 2, StringSplitOptions.RemoveEmptyEntries);
            if (w.Length == 0)
                throw Fail("expected key TIME JOINT DEGREES, ...");
            float time = Number(w[0], $"clip {c.Name} key time");
            // The key joins the clip before its entries are read, so a bare "key 0.5" is valid,
            // and a second key at exactly the same time fails here.
            var key = c.AddKey(time);
            if (w.Length == 1)
                return;
            var entries = w[1].Split(',', StringSplitOptions.TrimEntries);
            // Entries apply from left to right, so "as 0, spine 5" copies the pose first and then
            // shapes the spine. A trailing comma leaves an empty entry, which is an error.
            foreach (var entry in entries)
            {
                var e = Words(entry);
                if (e.Length == 0)
                    throw Fail($"clip {c.Name} key {time}: empty entry");
                if (e[0] == "as")
                {
                    Count(e, 2, 2, "as TIME");
                    float from = Number(e[1], $"clip {c.Name} key {time} as");
                    // Finds only keys already read, so the source must stand on an earlier line,
                    // though its time may be later than this key's.
                    var source = FindKey(c, from) ?? throw Fail($"clip {c.Name} has no key at {e[1]} to copy");
                    foreach (var j in Enum.GetValues<Joint>())
                    {
                        var a = source.AnglesOf(j);
                        key.Rotate(j, a.X, a.Y, a.Z);
                    }
                    key.Pelvis(source.PelvisOffset.X, source.PelvisOffset.Y, source.PelvisOffset.Z);
                    continue;
                }
                // One number or three are taken here; "pelvis" with any other count falls through
                // to the joint lookup below.
                if (e[0] == "pelvis" && (e.Length == 2 || e.Length == 4))
                {
                    string field = $"clip {c.Name} key {time} pelvis";
                    if (e.Length == 2)
                        key.Pelvis(Number(e[1], field));
                    else
                        key.Pelvis(Number(e[1], field), Number(e[2], field), Number(e[3], field));
                    continue;
                }
                if (!Skeleton.TryParseJoint(e[0], out var joint))
                    throw Fail($"clip {c.Name} key {time}: '{e[0]}' is not a joint");
                if (e.Length < 2 || e.Length > 4)
                    throw Fail($"clip {c.Name} key {time} {e[0]}: expected X [Y [Z]] degrees");
                string f = $"clip {c.Name} key {time} {e[0]}";
                // Angles left out count as 0: "rightForearm -40" rotates by (-40, 0, 0).
                key.Rotate(joint, Number(e[1], f), e.Length > 2 ? Number(e[2], f) : 0, e.Length > 3 ? Number(e[3], f) : 0);
            }
        }

        static PoseKey? FindKey(AnimationClip c, float time)
        {
            // The tolerance lets slightly different spellings of a time match: 0.300001 finds the
            // key at 0.3, while 0.3001 does not.
            foreach (var k in c.Keys)
                if (MathF.Abs(k.Time - time) < 1e-5f)
                    return k;
            return null;
        }

        void Event(string[] w)
        {
            var c = InClip("event");
            Count(w, 3, 3, "event TIME TARGET on|off");
            bool on = w[2] switch
            {
                "on" => true,
                "off" => false,
                _ => throw Fail($"clip {c.Name} event {w[1]}: '{w[2]}' should be on or off"),
            };
            c.Event(Number(w[0], $"clip {c.Name} event time"), w[1], on);
        }

        void StartController(string[] w)
        {
            Count(w, 1, 1, "controller NAME");
            controller = new AnimatorController(w[0]);
            // Closes the open clip, so a key or event line under a controller is an error.
            clip = null;
            if (!library.TryAdd(controller))
                throw Fail($"controller {w[0]} is defined twice");
        }

        void Parameter(string kind, string[] w)
        {
            var c = InController(kind);
            // Floats, bools and triggers share one set of names within a controller. A line
            // without a name looks up "", which no parsed parameter can have, and so reaches Count
            // and its usage message.
            if (c.TryGetParameter(w.Length > 0 ? w[0] : "", out _))
                throw Fail($"controller {c.Name}: parameter {w[0]} is declared twice");
            switch (kind)
            {
                case "float":
                    Count(w, 1, 2, "float NAME [INITIAL]");
                    c.AddFloat(w[0], w.Length > 1 ? Number(w[1], $"float {w[0]}") : 0);
                    break;
                case "bool":
                    Count(w, 1, 2, "bool NAME [true|false]");
                    if (w.Length > 1 && w[1] != "true" && w[1] != "false")
                        throw Fail($"bool {w[0]}: '{w[1]}' should be true or false");
                    c.AddBool(w[0], w.Length > 1 && w[1] == "true");
                    break;
                default:
                    Count(w, 1, 1, "trigger NAME");
                    c.AddTrigger(w[0]);
                    break;
            }
        }

        void State(string[] w)
        {
            var c = InController("state");
            Count(w, 2, 3, "state NAME CLIP [SPEED]");
            // Looks in the whole library, so the clip may come from this text or from an earlier
            // file read into the same library.
            if (!library.Clips.TryGetValue(w[1], out var stateClip))
                throw Fail($"state {w[0]}: no clip '{w[1]}' (clips come before the controller)");
            c.AddState(w[0], stateClip, w.Length > 2 ? Number(w[2], $"state {w[0]} speed") : 1);
        }

        void Default(string[] w)
        {
            var c = InController("default");
            Count(w, 1, 1, "default STATE");
            c.SetDefault(w[0]);
        }

        void Transition(string rest)
        {
            var c = InController("transition");
            string conditions = "";
            // The conditions are cut off first, so their words are not taken for a fade or option.
            // In "idle run 0.15 when speed > 0.5", "when" is at 14, the conditions start at 18,
            // and "idle run 0.15 " remains.
            int when = IndexOfWord(rest, "when");
            if (when >= 0)
            {
                conditions = rest[(when + 4)..].Trim();
                rest = rest[..when];
                if (conditions.Length == 0)
                    throw Fail("'when' needs at least one condition");
            }
            var w = Words(rest);
            if (w.Length < 2)
                throw Fail("expected transition FROM|any TO [FADE] [exit N] [self] [when CONDITIONS]");
            string name = $"transition {w[0]} -> {w[1]}";
            int i = 2;
            float fade = 0.1f;
            // The fade counts only directly after TO; a number further along is reported as
            // unexpected. Without one, the fade is 0.1 seconds.
            if (i < w.Length && w[i] != "exit" && w[i] != "self")
                fade = Number(w[i++], $"{name} fade");
            // "any" is reserved as a FROM word, so a state of that name cannot be left by a
            // transition line of its own.
            var t = w[0] == "any" ? c.AddAnyStateTransition(w[1], fade) : c.AddTransition(w[0], w[1], fade);
            while (i < w.Length)
            {
                if (w[i] == "exit")
                {
                    if (i + 1 >= w.Length)
                        throw Fail($"{name}: exit needs a normalised time");
                    if (w[0] == "any")
                        throw Fail($"{name}: a transition from any state cannot wait for an exit time");
                    // Normalised time is 1 at the clip's end and goes on counting rounds in a
                    // loop, so "exit 2" on a looping clip waits for two rounds. On a one-shot,
                    // Animator treats values above 1 as 1.
                    t.AfterExit(Number(w[i + 1], $"{name} exit"));
                    i += 2;
                }
                else if (w[i] == "self")
                {
                    t.ToSelf();
                    i++;
                }
                else
                {
                    throw Fail($"{name}: unexpected '{w[i]}'");
                }
            }
            if (conditions.Length > 0)
                foreach (var cond in conditions.Split(',', StringSplitOptions.TrimEntries))
                    Condition(c, t, cond, name);
        }

        void Condition(AnimatorController c, AnimatorTransition t, string text, string name)
        {
            // Spaces decide the form: "speed > 0.5" gives three words, but "speed>0.5" is one word
            // and fails as an undeclared parameter. An empty condition gives no words and fails
            // the length check below.
            var w = Words(text);
            if (w.Length == 1)
            {
                bool negate = w[0].StartsWith('!');
                string p = negate ? w[0][1..] : w[0];
                var parameter = Declared(c, p, name);
                if (parameter.Kind == ParameterKind.Float)
                    throw Fail($"{name}: real parameter {p} needs a comparison");
                if (parameter.Kind == ParameterKind.Trigger)
                {
                    // A trigger can only be tested for being set; Animator clears it when a
                    // transition that tests it is taken.
                    if (negate)
                        throw Fail($"{name}: trigger {p} cannot be negated");
                    t.WhenTrigger(p);
                }
                else
                {
                    t.When(p, negate ? Compare.False : Compare.True);
                }
                return;
            }
            if (w.Length != 3)
                throw Fail($"{name}: condition '{text}' should be NAME, !NAME or NAME OP NUMBER");
            var real = Declared(c, w[0], name);
            if (real.Kind != ParameterKind.Float)
                throw Fail($"{name}: {w[0]} is a {real.Kind.ToString().ToLowerInvariant()}, not a real parameter");
            var compare = w[1] switch
            {
                ">" => Compare.Greater,
                "<" => Compare.Less,
                "==" => Compare.Equals,
                "!=" => Compare.NotEquals,
                _ => throw Fail($"{name}: '{w[1]}' is not one of > < == !="),
            };
            t.When(w[0], compare, Number(w[2], $"{name} {w[0]}"));
        }

        /// <summary>
        /// Sees only parameters declared above the transition, because lines are handled in order.
        /// </summary>
        AnimatorParameter Declared(AnimatorController c, string p, string name) =>
            c.TryGetParameter(p, out var parameter) ? parameter : throw Fail($"{name}: parameter {p} is not declared");

        /// <summary>
        /// Returns the character position of the first whole-word match, or -1, so a state called
        /// "whenever" is not mistaken for "when". Empty parts from double spaces are kept and
        /// counted: in "a  b when" the parts start at 0, 2, 3 and 5.
        /// </summary>
        static int IndexOfWord(string s, string word)
        {
            var w = s.Split(' ');
            int at = 0;
            foreach (var part in w)
            {
                if (part == word)
                    return at;
                at += part.Length + 1;
            }
            return -1;
        }
    }
}
