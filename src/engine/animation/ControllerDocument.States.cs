/*
 * Turns the layers, states, motions, transitions and parameters of a controller into JSON nodes
 * and back. Write enters at WriteParameter and WriteLayer, and the layer descends through its
 * states to their motions and transitions; Decode follows the same path through the Read methods.
 * The clipPath function and the Context are handed down only so that motions can name and find
 * clips. Each key is spelled once in a writer and once in its reader, so the two must change
 * together. A value of the wrong type or an unknown enum name throws, and Guarded then gives up
 * the whole controller.
 */
using System.Text.Json.Nodes;

namespace Kickstand.Engine.Animation;

public static partial class ControllerDocument
{
    /// <summary>
    /// The kind is stored by name, so reordering ParameterKind leaves existing documents readable,
    /// but renaming a member does not.
    /// </summary>
    private static JsonNode WriteParameter(Parameter p) =>
        new JsonObject
        {
            ["name"] = p.Name,
            ["kind"] = p.Kind.ToString(),
            ["default"] = p.Default,
        };

    private static Parameter ReadParameter(JsonObject json) =>
        new(Str(json, "name", ""), Enum.Parse<ParameterKind>(Str(json, "kind", "Float")), Num(json, "default", 0));

    private static JsonNode WriteLayer(AnimatorLayer layer, Func<AnimationClip, string?> clipPath) =>
        new JsonObject
        {
            ["name"] = layer.Name,
            ["weight"] = layer.DefaultWeight,
            ["defaultState"] = layer.DefaultState,
            // Sorted, so that the same controller writes the same bytes each time.
            ["mask"] = new JsonArray([.. layer.Mask.Order(StringComparer.Ordinal).Select(m => (JsonNode)m)]),
            ["states"] = new JsonArray([.. layer.States.Select(s => WriteState(s, clipPath))]),
            ["anyState"] = new JsonArray([.. layer.AnyState.Select(WriteTransition)]),
        };

    private static AnimatorLayer ReadLayer(JsonObject json, Context ctx)
    {
        var layer = new AnimatorLayer
        {
            Name = Str(json, "name", "Base Layer"),
            DefaultWeight = Num(json, "weight", 1),
            DefaultState = Str(json, "defaultState", ""),
        };
        // Without a mask the set stays empty, which means the layer drives all nodes.
        if (json["mask"] is JsonArray mask)
            foreach (var m in mask)
                layer.Mask.Add(m!.GetValue<string>());
        foreach (var s in Array(json, "states"))
            layer.States.Add(ReadState(s, ctx));
        foreach (var t in Array(json, "anyState"))
            layer.AnyState.Add(ReadTransition(t));
        // States are added straight to the list here, bypassing AnimatorLayer.State, so its rule
        // that the first state is the default is applied again. It has to follow the states loop:
        // "idle" then "run" with no defaultState gives "idle".
        if (layer.DefaultState.Length == 0 && layer.States.Count > 0)
            layer.DefaultState = layer.States[0].Name;
        return layer;
    }

    private static JsonNode WriteState(AnimatorState s, Func<AnimationClip, string?> clipPath) =>
        new JsonObject
        {
            ["name"] = s.Name,
            ["tag"] = s.Tag,
            ["motion"] = WriteMotion(s.Motion, clipPath),
            ["speed"] = s.Speed,
            ["speedParameter"] = s.SpeedParameter,
            ["mirror"] = s.Mirror,
            ["mirrorParameter"] = s.MirrorParameter,
            ["transitions"] = new JsonArray([.. s.Transitions.Select(WriteTransition)]),
        };

    private static AnimatorState ReadState(JsonObject json, Context ctx)
    {
        var state = new AnimatorState
        {
            Name = Str(json, "name", ""),
            Tag = Str(json, "tag", ""),
            Motion = json["motion"] is JsonObject m ? ReadMotion(m, ctx) : new Motion(),
            Speed = Num(json, "speed", 1),
            SpeedParameter = OptionalStr(json, "speedParameter"),
            Mirror = Flag(json, "mirror"),
            MirrorParameter = OptionalStr(json, "mirrorParameter"),
        };
        foreach (var t in Array(json, "transitions"))
            state.Transitions.Add(ReadTransition(t));
        return state;
    }

    /// <summary>A motion is one clip, or a blend: a parameter and clips at thresholds along it.</summary>
    private static JsonNode WriteMotion(Motion motion, Func<AnimationClip, string?> clipPath)
    {
        // A clip wins over any blend. If clipPath gives null, the "clip" key is still written,
        // with a null value.
        if (motion.Clip is { } clip)
            return new JsonObject { ["clip"] = Reference(clipPath(clip)) };
        var json = new JsonObject { ["blend"] = motion.BlendParameter };
        json["clips"] = new JsonArray([
            .. motion.Blend.Select(b =>
                (JsonNode)new JsonObject { ["threshold"] = b.threshold, ["clip"] = Reference(clipPath(b.clip)) }
            ),
        ]);
        return json;
    }

    private static Motion ReadMotion(JsonObject json, Context ctx)
    {
        // The presence of the key decides, not its value, so a null or missing clip gives a motion
        // without a clip rather than a blend.
        if (json.ContainsKey("clip"))
            return new Motion { Clip = ctx.Find<AnimationClip>(json["clip"]) };
        var motion = new Motion { BlendParameter = OptionalStr(json, "blend") };
        // An entry whose clip is not found is dropped with its threshold: 0, 1, 2 with the middle
        // clip missing leaves 0 and 2. Order is kept because Motion takes Length and Loops from
        // the first entry.
        foreach (var b in Array(json, "clips"))
            if (ctx.Find<AnimationClip>(b["clip"]) is { } clip)
                motion.Blend.Add((Num(b, "threshold", 0), clip));
        return motion;
    }

    private static JsonNode WriteTransition(Transition t) =>
        new JsonObject
        {
            ["to"] = t.To,
            ["conditions"] = new JsonArray([
                .. t.Conditions.Select(c =>
                    (JsonNode)
                        new JsonObject
                        {
                            ["parameter"] = c.Parameter,
                            ["mode"] = c.Mode.ToString(),
                            ["threshold"] = c.Threshold,
                        }
                ),
            ]),
            ["hasExitTime"] = t.HasExitTime,
            ["exitTime"] = t.ExitTime,
            ["duration"] = t.Duration,
            ["canTransitionToSelf"] = t.CanTransitionToSelf,
        };

    private static Transition ReadTransition(JsonObject json)
    {
        // These fallbacks repeat the field initialisers of Transition, so an omitted key reads as
        // a fresh transition would; change both together.
        var t = new Transition
        {
            To = Str(json, "to", ""),
            HasExitTime = Flag(json, "hasExitTime"),
            ExitTime = Num(json, "exitTime", 1),
            Duration = Num(json, "duration", 0.15f),
            CanTransitionToSelf = Flag(json, "canTransitionToSelf"),
        };
        foreach (var c in Array(json, "conditions"))
            t.Conditions.Add(
                new Condition(
                    Str(c, "parameter", ""),
                    Enum.Parse<ConditionMode>(Str(c, "mode", "If")),
                    Num(c, "threshold", 0)
                )
            );
        return t;
    }
}
