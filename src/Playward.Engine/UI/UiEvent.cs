using System.Globalization;
using System.Reflection;

namespace Playward.Engine;

/// <summary>What a bound handler passes: nothing, a fixed value, or the control's own value (slider, toggle).</summary>
public enum HandlerArgument { None, Int, Float, String, Bool, Dynamic }

/// <summary>One handler of a control, as the dump lists it.</summary>
public readonly record struct HandlerInfo(string target, string type, string operation, string argument, bool persistent);

/// <summary>
/// A handler bound as data: the target (a behaviour, any component, or a scene object), the operation's name and a
/// fixed argument. The operation is looked up by name and argument type when it is first called.
/// </summary>
public sealed class PersistentCall
{
    public EngineObject? target;
    public string operation = "";
    public HandlerArgument argument;
    public int intArgument;
    public float floatArgument;
    public string stringArgument = "";
    public bool boolArgument;

    private MethodInfo? method;
    private Type? methodFor;
    private bool reportedMissing;

    internal PersistentCall Copy() => (PersistentCall)MemberwiseClone();

    internal string ArgumentText => argument switch
    {
        HandlerArgument.Int => intArgument.ToString(CultureInfo.InvariantCulture),
        HandlerArgument.Float => floatArgument.ToString("0.###", CultureInfo.InvariantCulture),
        HandlerArgument.String => stringArgument,
        HandlerArgument.Bool => boolArgument ? "true" : "false",
        HandlerArgument.Dynamic => "(value)",
        _ => "",
    };

    internal void Invoke(object? dynamicValue, Type? dynamicType, string where)
    {
        if (target is null || target.isDestroyed)
        {
            Log.Error($"{where}: the target of {operation} is gone; handler skipped");
            return;
        }
        var type = target.GetType();
        if (method is null || methodFor != type)
        {
            method = Find(type, operation, ParameterType(dynamicType));
            methodFor = type;
        }
        if (method is null)
        {
            if (!reportedMissing)
            {
                reportedMissing = true;
                Log.Error($"{where}: {type.Name} has no operation {operation}({ParameterType(dynamicType)?.Name}); handler skipped");
            }
            return;
        }
        object?[] args = argument switch
        {
            HandlerArgument.None => Array.Empty<object?>(),
            HandlerArgument.Int => new object?[] { intArgument },
            HandlerArgument.Float => new object?[] { floatArgument },
            HandlerArgument.String => new object?[] { stringArgument },
            HandlerArgument.Bool => new object?[] { boolArgument },
            _ => new[] { dynamicValue },
        };
        try { method.Invoke(target, args); }
        catch (Exception e) { EngineLoop.ReportException(e, $"{where}: {type.Name}.{operation}"); }
    }

    private Type? ParameterType(Type? dynamicType) => argument switch
    {
        HandlerArgument.Int => typeof(int),
        HandlerArgument.Float => typeof(float),
        HandlerArgument.String => typeof(string),
        HandlerArgument.Bool => typeof(bool),
        HandlerArgument.Dynamic => dynamicType,
        _ => null,
    };

    private static MethodInfo? Find(Type type, string name, Type? parameter)
    {
        var want = parameter is null ? Type.EmptyTypes : new[] { parameter };
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null; t = t.BaseType)
        {
            var m = t.GetMethod(name, flags, null, want, null);
            if (m is not null) return m;
        }
        return null;
    }
}

/// <summary>
/// The handlers of a control's event: the bound ones (data, listed by the dump, copied with the object) run first
/// in the order they were bound, then the ones added at run time. A handler that throws is reported and the rest
/// still run.
/// </summary>
public class UiEvent
{
    private readonly List<PersistentCall> persistent = new();
    private protected readonly List<Delegate> listeners = new();

    public IReadOnlyList<PersistentCall> persistentCalls => persistent;

    /// <summary>How many handlers were added at run time.</summary>
    public int listenerCount => listeners.Count;

    public PersistentCall AddPersistent(EngineObject target, string operation)
        => Bind(new PersistentCall { target = target, operation = operation, argument = HandlerArgument.None });

    public PersistentCall AddPersistent(EngineObject target, string operation, int argument)
        => Bind(new PersistentCall { target = target, operation = operation, argument = HandlerArgument.Int, intArgument = argument });

    public PersistentCall AddPersistent(EngineObject target, string operation, float argument)
        => Bind(new PersistentCall { target = target, operation = operation, argument = HandlerArgument.Float, floatArgument = argument });

    public PersistentCall AddPersistent(EngineObject target, string operation, string argument)
        => Bind(new PersistentCall { target = target, operation = operation, argument = HandlerArgument.String, stringArgument = argument ?? "" });

    public PersistentCall AddPersistent(EngineObject target, string operation, bool argument)
        => Bind(new PersistentCall { target = target, operation = operation, argument = HandlerArgument.Bool, boolArgument = argument });

    private protected PersistentCall Bind(PersistentCall call)
    {
        if (call.target is null) Log.Error($"Bound handler {call.operation} has no target");
        persistent.Add(call);
        return call;
    }

    public void RemovePersistent(PersistentCall call) => persistent.Remove(call);

    public void AddListener(Action handler) { if (handler is not null) listeners.Add(handler); }
    public void RemoveListener(Action handler) => listeners.Remove(handler);

    /// <summary>Removes the handlers added at run time; bound handlers stay.</summary>
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Runs every handler (the control's own value, if any, is not passed).</summary>
    public void Invoke() => InvokeCore(null, null, "ui event");

    internal void InvokeCore(object? value, Type? valueType, string where)
    {
        foreach (var call in persistent.ToArray()) call.Invoke(value, valueType, where);
        foreach (var d in listeners.ToArray())
        {
            try
            {
                if (d is Action a) a();
                else d.DynamicInvoke(value);
            }
            catch (Exception e) { EngineLoop.ReportException(e, $"{where}: {d.Method.DeclaringType?.Name}.{d.Method.Name}"); }
        }
    }

    /// <summary>Every handler: the bound ones with their target, operation and argument text, then the run-time ones.</summary>
    public List<HandlerInfo> DescribeHandlers()
    {
        var list = new List<HandlerInfo>();
        foreach (var c in persistent)
        {
            string target = c.target is null || c.target.isDestroyed ? "(missing)"
                : c.target is Component comp ? comp.sceneObject.name : c.target is SceneObject so ? so.name : c.target.ToString() ?? "";
            list.Add(new HandlerInfo(target, c.target?.GetType().Name ?? "(none)", c.operation, c.ArgumentText, true));
        }
        foreach (var d in listeners)
        {
            string target = d.Target is Component comp ? comp.sceneObject.name : d.Target is SceneObject so ? so.name : "";
            list.Add(new HandlerInfo(target, d.Method.DeclaringType?.Name ?? "", d.Method.Name, "", false));
        }
        return list;
    }

    /// <summary>A copy for a copied object: bound handlers follow the copy's references, run-time handlers are not copied.</summary>
    internal void CopyPersistentInto(UiEvent into, Func<EngineObject, EngineObject> map)
    {
        into.persistent.Clear();
        foreach (var c in persistent)
        {
            var copy = c.Copy();
            if (copy.target is not null) copy.target = map(copy.target);
            into.persistent.Add(copy);
        }
    }
}

/// <summary>A control event that carries the control's value (a slider's value, a toggle's state).</summary>
public sealed class UiEvent<T> : UiEvent
{
    public void AddListener(Action<T> handler) { if (handler is not null) listeners.Add(handler); }
    public void RemoveListener(Action<T> handler) => listeners.Remove(handler);

    /// <summary>Binds an operation that receives the control's value.</summary>
    public PersistentCall AddPersistentWithValue(EngineObject target, string operation)
        => Bind(new PersistentCall { target = target, operation = operation, argument = HandlerArgument.Dynamic });

    public void Invoke(T value) => InvokeCore(value, typeof(T), "ui event");

    internal void Invoke(T value, string where) => InvokeCore(value, typeof(T), where);
}
