/*
 * Holds the table of script lines the engine itself understands, and turns a verb's name into its
 * row. Each row pairs a reader, run while the script loads, with a starter, run when the line's
 * turn comes; the reader's result is the only thing handed from one to the other. Word 0 of a line
 * is the verb, so arguments start at index 1 and the last word is at Count - 1. Names may hold
 * several words, so readers whose line has more after the name find its end from the fixed words
 * at the end of the line or from the Component.member word. Starters either return a step that the
 * runner calls before each frame, or do their work at once and return null, with a failure text
 * when a check does not hold.
 */
using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Input;
using MixerRun.Engine.Math;

namespace MixerRun.Engine.Automation;

/// <summary>
/// The runner's own script lines, one row each: the README's list of script lines is checked against this
/// table and the game's extensions. A new line is a new row here; nothing else names it.
/// </summary>
public static class ScriptVerbs
{
    /// <summary>What the "quit" line starts: the runner ends the script when it sees it.</summary>
    internal static readonly AutomationStep EndOfScript = (GameEngine _, out string? f) => { f = null; return false; };

    /// <summary>
    /// In each row the first function sees only the words, so a malformed line is reported at load;
    /// whatever depends on the running game has to wait for the second. Steps keep their progress
    /// in captured variables, so a starter makes a new one at each start instead of sharing one in
    /// the table. Rows without arguments read to a dummy 0, because a row needs some type of data.
    /// </summary>
    public static readonly IReadOnlyList<ScriptVerb> BuiltIn = new[]
    {
        ScriptVerb.Of("wait", "S", "advance S seconds of game time",
            a => { a.Args(1); return a.Seconds(1); }, (GameEngine _, float s, out string? f) => { f = null; return Steps.Seconds(s); }),
        ScriptVerb.Of("frames", "N", "advance N frames",
            a => { a.Args(1); return a.Int(1, min: 0); }, (GameEngine _, int n, out string? f) => { f = null; return Steps.Frames(n); }),
        ScriptVerb.Of("press", "NAME", "click the shown, interactive UI element NAME through the pointer",
            a => a.Rest(1), (GameEngine _, string name, out string? f) => { f = null; return Steps.Press(name); }),
        ScriptVerb.Of("hold-ui", "NAME S", "press UI element NAME through the pointer, hold it S seconds of game time, let go",
            a => { a.AtLeast(2, "NAME S"); return (Name: a.Span(1, a.Count - 2), Seconds: a.Seconds(a.Count - 1)); },
            (GameEngine _, (string Name, float Seconds) l, out string? f) => { f = null; return Steps.HoldUi(l.Name, l.Seconds); }),
        ScriptVerb.Of("drag", "NAME VALUE", "drag slider NAME's handle through the pointer to where the slider reads VALUE",
            a => { a.AtLeast(2, "NAME VALUE"); return (Name: a.Span(1, a.Count - 2), Value: a.Float(a.Count - 1)); },
            (GameEngine _, (string Name, float Value) l, out string? f) => { f = null; return Steps.Drag(l.Name, l.Value); }),
        ScriptVerb.Of("hold", "KEY S", "hold a key for S seconds",
            a => { a.Args(2); return (Key: a.KeyOf(1), Seconds: a.Seconds(2)); },
            (GameEngine e, (Key Key, float Seconds) l, out string? f) => { f = null; return Steps.HoldKey(e, l.Key, l.Seconds); }),
        ScriptVerb.Of("tap", "KEY", "press and release a key",
            a => { a.Args(1); return a.KeyOf(1); },
            (GameEngine e, Key key, out string? f) => { f = null; e.Input.TapKey(key); return Steps.Frames(1); }),
        ScriptVerb.Of("tap-object", "NAME", "tap the shown 3D object NAME where the camera shows it, through the pointer",
            a => a.Rest(1), (GameEngine _, string name, out string? f) => { f = null; return Steps.TapObject(name); }),
        ScriptVerb.Of("set", "KEY VALUE", "write a profile key",
            ProfileKey, (GameEngine e, (string Key, int Value) l, out string? f) => { f = null; e.Profile.SetInt(l.Key, l.Value); return null; }),
        ScriptVerb.Of("expect", "KEY VALUE", "fail unless the profile key reads VALUE",
            ProfileKey, (GameEngine e, (string Key, int Value) l, out string? f) =>
            {
                // The key is read once, when the line starts; there is no waiting for the value to
                // arrive. A script that needs time for it puts a wait or frames line before this
                // one.
                int actual = e.Profile.GetInt(l.Key);
                f = actual == l.Value ? null : $"expected {l.Key} = {l.Value}, found {actual}";
                return null;
            }),
        ScriptVerb.Of("shown", "NAME", "fail unless NAME is shown",
            a => a.Rest(1), (GameEngine e, string name, out string? f) => { f = SceneLines.Shown(e.CurrentScene, name); return null; }),
        ScriptVerb.Of("hidden", "NAME", "fail unless NAME is hidden",
            a => a.Rest(1), (GameEngine e, string name, out string? f) => { f = SceneLines.Hidden(e.CurrentScene, name); return null; }),
        ScriptVerb.Of("call", "NAME Component.Operation ARG...", "call a public operation of a component on object NAME, with its arguments",
            CallLine, (GameEngine e, (string Name, string Component, string Member, string[] Args) l, out string? f) =>
            {
                // A null from the scene call means success. The null step returned next lets the
                // runner go on to the following line before the same frame.
                f = InScene(e, s => ComponentReach.Call(s, l.Name, l.Component, l.Member, l.Args));
                return null;
            }),
        ScriptVerb.Of("field", "NAME Component.member VALUE", "fail unless that public field or property reads VALUE",
            MemberValue, (GameEngine e, (string Name, string Component, string Member, string Value) l, out string? f) =>
            {
                // The value is still text here, since the member's type is not known while the
                // script loads; a value that does not suit the member can therefore only fail when
                // the line runs.
                f = InScene(e, s => ComponentReach.Check(s, l.Name, l.Component, l.Member, l.Value));
                return null;
            }),
        ScriptVerb.Of("write", "NAME Component.member VALUE", "set that public field or property to VALUE (read as `field` reads it)",
            MemberValue, (GameEngine e, (string Name, string Component, string Member, string Value) l, out string? f) =>
            {
                f = InScene(e, s => ComponentReach.Write(s, l.Name, l.Component, l.Member, l.Value));
                return null;
            }),
        ScriptVerb.Of("move", "NAME x y z", "place object NAME at that world position (a test object entering a trigger)",
            a =>
            {
                // The last three words are the position and all before them is the name: "move Big
                // Box 1 2 3" has Count 6, so the name is words 1 to 2 and the numbers are words 3,
                // 4 and 5.
                a.AtLeast(4, "NAME x y z");
                int n = a.Count;
                return (Name: a.Span(1, n - 4), Position: new Vector3(a.Float(n - 3), a.Float(n - 2), a.Float(n - 1)));
            },
            (GameEngine e, (string Name, Vector3 Position) l, out string? f) => { f = InScene(e, s => ComponentReach.Move(s, l.Name, l.Position)); return null; }),
        ScriptVerb.Of("color", "NAME R G B A [within TOL]", FormattableString.Invariant($"fail unless NAME's material or sprite colour is within TOL ({RendererLooks.DefaultTolerance}) of R G B A"),
            ColorLine, (GameEngine e, (string Name, Color Color, float Tolerance) l, out string? f) =>
            {
                f = InScene(e, s => RendererLooks.CheckColor(s, l.Name, l.Color, l.Tolerance));
                return null;
            }),
        ScriptVerb.Of("texture", "NAME TEXTURE", "fail unless NAME's material or sprite shows the texture named TEXTURE",
            a => { a.AtLeast(2, "NAME TEXTURE"); return (Name: a.Span(1, a.Count - 2), Texture: a.Text(a.Count - 1)); },
            (GameEngine e, (string Name, string Texture) l, out string? f) => { f = InScene(e, s => RendererLooks.CheckTexture(s, l.Name, l.Texture)); return null; }),
        ScriptVerb.Of("clock", "", "log scaled and unscaled time, the last frame's times, time scale and frame count",
            a => { a.Args(0); return 0; }, (GameEngine e, int _, out string? f) => { f = null; e.Log.Write("script: " + ClockLines.Describe(e.Clock)); return null; }),
        ScriptVerb.Of("expect-clock", "QUANTITY OP VALUE", "fail unless that reading of the engine clock compares so with VALUE",
            ClockLines.Parse, (GameEngine e, ClockLines.Expectation l, out string? f) => { f = l.Check(e.Clock); return null; }),
        ScriptVerb.Of("scene", "N", "load scene N as the game does; the next line runs in the new scene",
            a => { a.Args(1); return a.Int(1, min: 0); }, SceneLines.Load),
        ScriptVerb.Of("screenshot", "PATH", "save the current frame (window only; skipped with a log line when headless)",
            a => a.Rest(1), (GameEngine e, string path, out string? f) => { f = null; return SceneLines.Screenshot(e, path); }),
        ScriptVerb.Of("quit", "", "end the script here: the lines after it do not run",
            a => { a.Args(0); return 0; }, (GameEngine _, int _, out string? f) => { f = null; return EndOfScript; }),
    };

    /// <summary>
    /// Must stay below BuiltIn, because static fields are initialised in textual order and this one
    /// reads it. Two rows with the same name make ToDictionary throw, which fails the whole class
    /// on first use. Names match by exact case.
    /// </summary>
    static readonly Dictionary<string, ScriptVerb> ByName = BuiltIn.ToDictionary(v => v.Name, StringComparer.Ordinal);

    /// <summary>
    /// Returns null for an unknown verb, which sends the line parser on to the game's extensions;
    /// ScriptExtensions.Add uses the same lookup to refuse names taken here.
    /// </summary>
    public static ScriptVerb? Find(string name) => ByName.GetValueOrDefault(name);

    /// <summary>
    /// Looks up the current scene when the line runs, so a line after "scene" reaches the newly
    /// loaded one. Without a scene the line fails with a message instead of running the reach.
    /// </summary>
    static string? InScene(GameEngine engine, Func<Scene, string?> reach) =>
        engine.CurrentScene is { } scene ? reach(scene) : "no scene is loaded";

    /// <summary>
    /// Shared by "set" and "expect". The lower bound int.MinValue admits negative values, so "set
    /// coins -5" is readable.
    /// </summary>
    static (string Key, int Value) ProfileKey(ScriptArgs a)
    {
        a.Args(2);
        return (a.Text(1), a.Int(2, int.MinValue));
    }

    /// <summary>NAME Component.Operation ARG...: the operation is the first Component.member word after the name.</summary>
    static (string, string, string, string[]) CallLine(ScriptArgs a)
    {
        a.AtLeast(2, "NAME Component.Operation");
        // The search starts at word 2 because word 1 always belongs to the name.
        int at = a.FirstMember(from: 2, valueAfter: false);
        if (at < 0) at = a.Count - 1; // names why that word is not an operation
        var (component, member) = a.MemberOf(at);
        // One entry per word after the operation: "call Big Door Door.Open 3 fast" has Count 6 and
        // the operation at 3, giving 6 - 1 - 3 = 2 arguments, from words 4 and 5. With none, the
        // array is empty.
        var args = new string[a.Count - 1 - at];
        for (int i = 0; i < args.Length; i++) args[i] = a.Value(at + 1 + i, at + 1 + i);
        return (a.Span(1, at - 1), component, member, args);
    }

    /// <summary>
    /// Shared by "field" and "write". The value runs from the word after the member to the end of
    /// the line, so a vector fits: in "field Lamp Light.Offset 0 1 0" the member is word 2 and the
    /// value words 3 to 5.
    /// </summary>
    static (string, string, string, string) MemberValue(ScriptArgs a)
    {
        int at = a.FirstMember(from: 2, valueAfter: true);
        if (at < 0) throw a.Bad($"'{a.Verb}' takes NAME Component.member VALUE");
        var (component, member) = a.MemberOf(at);
        return (a.Span(1, at - 1), component, member, a.Value(at + 1, a.Count - 1));
    }

    /// <summary>NAME R G B A, then "within TOL" if given.</summary>
    static (string, Color, float) ColorLine(ScriptArgs a)
    {
        const string Within = "within";
        // The Count check keeps the looked-at word past the verb, at index 1 or higher.
        bool tolerant = a.Count >= 3 && a.Text(a.Count - 2) == Within;
        // Index of A, the last colour number. For "color Red Car 1 0 0 1 within 0.1" Count is 9,
        // so last is 6, the colour is words 3 to 6 and the name words 1 to 2.
        int last = tolerant ? a.Count - 3 : a.Count - 1;
        // The name ends at last - 4, so a value below 1 means no word is left for it.
        if (last - 4 < 1) throw a.Bad($"'{a.Verb}' takes NAME R G B A [within TOL]");
        var color = new Color(a.Float(last - 3), a.Float(last - 2), a.Float(last - 1), a.Float(last));
        float tolerance = tolerant ? a.Float(a.Count - 1) : RendererLooks.DefaultTolerance;
        if (tolerance < 0f) throw a.Bad($"'{a.Text(a.Count - 1)}' is not a tolerance");
        return (a.Span(1, last - 4), color, tolerance);
    }
}
