namespace DustRoads.Engine;

public sealed partial class Animator
{
    /// <summary>Sets a bool (or trigger) parameter; an unknown name is reported once in the log.</summary>
    public void SetBool(string name, bool value)
    {
        int i = Slot(name, AnimatorParameterType.Bool);
        if (i >= 0)
        {
            intValues[i] = value ? 1 : 0;
        }
    }

    /// <summary>A bool (or trigger) parameter; false when unknown.</summary>
    public bool GetBool(string name)
    {
        int i = Slot(name, AnimatorParameterType.Bool);
        return i >= 0 && intValues[i] != 0;
    }

    /// <summary>Sets a trigger: the next transition that waits for it fires and clears it. It stays set until then.</summary>
    public void SetTrigger(string name)
    {
        int i = Slot(name, AnimatorParameterType.Trigger);
        if (i >= 0)
        {
            intValues[i] = 1;
        }
    }

    /// <summary>Clears a trigger that no transition used yet.</summary>
    public void ResetTrigger(string name)
    {
        int i = Slot(name, AnimatorParameterType.Trigger);
        if (i >= 0)
        {
            intValues[i] = 0;
        }
    }

    /// <summary>Sets a float parameter.</summary>
    public void SetFloat(string name, float value)
    {
        int i = Slot(name, AnimatorParameterType.Float);
        if (i >= 0)
        {
            floatValues[i] = value;
        }
    }

    /// <summary>A float parameter; 0 when unknown.</summary>
    public float GetFloat(string name)
    {
        int i = Slot(name, AnimatorParameterType.Float);
        return i >= 0 ? floatValues[i] : 0f;
    }

    /// <summary>Sets an int parameter.</summary>
    public void SetInteger(string name, int value)
    {
        int i = Slot(name, AnimatorParameterType.Int);
        if (i >= 0)
        {
            intValues[i] = value;
        }
    }

    /// <summary>An int parameter; 0 when unknown.</summary>
    public int GetInteger(string name)
    {
        int i = Slot(name, AnimatorParameterType.Int);
        return i >= 0 ? intValues[i] : 0;
    }

    /// <summary>Whether the controller has a parameter of the name.</summary>
    public bool HasParameter(string name) => controller?.FindParameter(name) is not null;

    // The parameter's slot, or -1 (reported once per name) when it is missing or of another kind; bools and triggers share their calls.
    private int Slot(string name, AnimatorParameterType wanted)
    {
        if (!EnsureRuntime())
        {
            WarnNoController();
            return -1;
        }
        int i = controller!.IndexOfParameter(name);
        if (i < 0)
        {
            if (warned.Add((WarningKind.NoParameter, name)))
            {
                Log.Warning($"Animator on {Name}: there is no parameter '{name}'");
            }
            return -1;
        }
        var type = controller.Parameters[i].Type;
        bool fits = type == wanted
            || (type == AnimatorParameterType.Trigger && wanted == AnimatorParameterType.Bool)
            || (type == AnimatorParameterType.Bool && wanted == AnimatorParameterType.Trigger);
        if (!fits)
        {
            if (warned.Add((WarningKind.WrongType, name)))
            {
                Log.Warning($"Animator on {Name}: parameter '{name}' is a {type}, not a {wanted}");
            }
            return -1;
        }
        return i;
    }
}
