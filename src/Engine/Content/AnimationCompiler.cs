/*
 * Turns a parsed animation file into an AnimationController, stopping with an error at the first
 * entry that breaks a rule. Compile reads parameters and states before transitions, because a
 * transition may name only what those two lists hold. The helpers State, Unique and Enum check
 * names and report the node at fault, so mistakes surface while content is read rather than during
 * play. States and parameters stay linked by name, not by reference.
 */
using TwinClimb.Platform;

namespace TwinClimb.Engine.Content;

/// <summary>Reads an animation file (parameters, states with their frames and behaviours, transitions) into a controller.</summary>
internal static class AnimationCompiler
{
    private const float DefaultFps = 10f;

    public static AnimationController Compile(ContentFile file, ContentNode root, ContentLibrary library, TypeRegistry behaviours)
    {
        file.Object(root, "parameters", "states", "transitions", "default");
        var parameters = Parameters(file, root["parameters"]);
        var states = States(file, file.Required(root, "states"), library, behaviours);
        // Has to come before the default is worked out, since that reads states[0].
        if (states.Count == 0) throw file.Error(root["states"]!, "an animation needs at least one state");
        var transitions = Transitions(file, root["transitions"], parameters, states);
        // The first state in the file is the default when none is named. That one exists by
        // definition, so the check below can fail only for a name the file wrote, and the
        // "default" node is then there to blame.
        string fallback = file.OptionalString(root, "default", states[0].Name)!;
        if (!states.Any(s => s.Name == fallback)) throw file.Error(root["default"]!, $"no state named \"{fallback}\"");
        return new AnimationController(file.Path, parameters, states, transitions, fallback);
    }

    private static List<AnimationParameter> Parameters(ContentFile file, ContentNode? list)
    {
        var result = new List<AnimationParameter>();
        // The list is optional: without it the animation has no parameters, and any condition
        // naming one is refused later.
        foreach (var node in list is null ? [] : file.Array(list))
        {
            file.Object(node, "name", "kind", "default");
            // Only earlier entries are in result at this point, so a node never clashes with
            // itself and the second use of a name gets the error.
            string name = Unique(file, file.Required(node, "name"), result.Select(p => p.Name));
            var kind = Enum<ParameterKind>(file, file.Required(node, "kind"));
            // A missing default starts the parameter at 0, which is also false.
            int initial = node["default"] is { } d ? IntOrBool(file, d) : 0;
            result.Add(new AnimationParameter(name, kind, initial));
        }
        return result;
    }

    private static List<AnimationStateDefinition> States(ContentFile file, ContentNode list, ContentLibrary library, TypeRegistry behaviours)
    {
        var result = new List<AnimationStateDefinition>();
        foreach (var node in file.Array(list))
        {
            file.Object(node, "name", "frames", "fps", "loop", "ppu", "behaviours");
            string name = Unique(file, file.Required(node, "name"), result.Select(s => s.Name));
            // Read once per state and applied to each of its frames, so frames of one state cannot
            // differ in scale.
            float ppu = file.OptionalFloat(node, "ppu", ContentLibrary.DefaultPixelsPerUnit);
            var frames = new List<SpriteImage>();
            foreach (var frame in node["frames"] is { } f ? file.Array(f) : [])
            {
                string path = file.String(frame);
                frames.Add(file.Load(frame, () => library.Sprite(path, ppu)));
            }
            float fps = file.OptionalFloat(node, "fps", DefaultFps);
            // The default of 10 passes, so only a written value can fail here and the "fps" node
            // exists. A state without frames is checked as well.
            if (fps <= 0f) throw file.Error(node["fps"]!, $"frames per second must be above 0, got {fps}");
            // A state without frames is allowed and gets no clip, so users of the definition must
            // expect null. Clips loop unless the file says otherwise.
            var clip = frames.Count > 0 ? new AnimationClip(name, frames, fps, file.OptionalBool(node, "loop", true)) : null;
            var types = new List<Type>();
            foreach (var b in node["behaviours"] is { } bs ? file.Array(bs) : [])
            {
                string type = file.String(b);
                if (!behaviours.TryFind(type, out var found)) throw file.Error(b, $"unknown state behaviour \"{type}\"");
                // Only the type is stored, and instances are made later; checking the constructor
                // here ties the error to the line of content that named the type.
                if (found.GetConstructor(Type.EmptyTypes) is null)
                {
                    throw file.Error(b, $"{type} has no public constructor without parameters, so content cannot make one");
                }
                types.Add(found);
            }
            result.Add(new AnimationStateDefinition(name, clip, types));
        }
        return result;
    }

    private static List<AnimationTransition> Transitions(ContentFile file, ContentNode? list,
        List<AnimationParameter> parameters, List<AnimationStateDefinition> states)
    {
        var result = new List<AnimationTransition>();
        foreach (var node in list is null ? [] : file.Array(list))
        {
            file.Object(node, "from", "to", "conditions");
            var fromNode = node["from"];
            // A missing or null "from" is kept as null, while "to" has to name a known state.
            string? from = fromNode is null || fromNode.Kind == ContentKind.Null ? null : State(file, fromNode, states);
            string to = State(file, file.Required(node, "to"), states);
            var conditions = new List<AnimationCondition>();
            // Without "conditions" the transition gets an empty list, not null.
            foreach (var c in node["conditions"] is { } cs ? file.Array(cs) : [])
            {
                file.Object(c, "parameter", "kind", "value");
                var parameterNode = file.Required(c, "parameter");
                string parameter = file.String(parameterNode);
                if (!parameters.Any(p => p.Name == parameter)) throw file.Error(parameterNode, $"no parameter named \"{parameter}\"");
                var kind = Enum<ConditionKind>(file, file.Required(c, "kind"));
                // A condition may leave out its value, which then counts as 0; true is stored as
                // 1, matching how parameters keep bools.
                int value = c["value"] is { } v ? IntOrBool(file, v) : 0;
                conditions.Add(new AnimationCondition(parameter, kind, value));
            }
            result.Add(new AnimationTransition(from, to, conditions));
        }
        return result;
    }

    private static string State(ContentFile file, ContentNode node, List<AnimationStateDefinition> states)
    {
        string name = file.String(node);
        // Gives back the name itself once it is known to exist, as transitions hold names rather
        // than definitions.
        return states.Any(s => s.Name == name) ? name : throw file.Error(node, $"no state named \"{name}\"");
    }

    private static string Unique(ContentFile file, ContentNode node, IEnumerable<string> taken)
    {
        string name = file.String(node);
        // The comparison is case-sensitive, so "Run" and "run" are two different names.
        return taken.Contains(name) ? throw file.Error(node, $"\"{name}\" is named twice") : name;
    }

    /// <summary>Bool parameters are kept as 0 and 1, so a file may write either.</summary>
    private static int IntOrBool(ContentFile file, ContentNode node) => node.Kind switch
    {
        ContentKind.True => 1,
        ContentKind.False => 0,
        _ => file.Int(node),
    };

    private static T Enum<T>(ContentFile file, ContentNode node) where T : struct, Enum
    {
        string name = file.String(node);
        // Parse alone would also take numbers such as "1" and comma-separated lists, so the text
        // must first equal a declared name, case included. System.Enum is written out because Enum
        // here means this method.
        if (System.Enum.GetNames<T>().Contains(name)) return System.Enum.Parse<T>(name);
        throw file.Error(node, $"\"{name}\" is not a {typeof(T).Name}; expected one of {string.Join(", ", System.Enum.GetNames<T>())}");
    }
}
