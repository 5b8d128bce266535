namespace Windfall.Engine.Animation;

/// <summary>
/// State machines over clips, steered by named parameters. Each clip is a state, and a layer starts in its first one,
/// as it does again after its object has been hidden. Later layers are laid over earlier ones.
/// </summary>
public sealed class Animator(params Clip[] states) : Behaviour
{
    /// <summary>As the source of a transition: every state but its destination.</summary>
    public const string AnyState = "*";

    /// <summary>As a layer index: the first layer that has the state.</summary>
    public const int AnyLayer = -1;

    readonly List<AnimatorLayer> layers = [new("Base Layer", states)];
    readonly Dictionary<string, float> parameters = [];

    /// <summary>Raised each frame after the clips have been applied: the moment to set the hand goals.</summary>
    public event Action? Reaching;

    /// <summary>The seconds that a change of state takes, unless its transition says otherwise.</summary>
    public float Fade { get; init; }

    public float Speed { get; set; } = 1;

    /// <summary>A float parameter that multiplies the speed.</summary>
    public string? SpeedParameter { get; init; }

    /// <summary>Keeps its pace while the game is slowed down.</summary>
    public bool UsesRealTime { get; init; }

    public HandGoal? LeftHand { get; init; }

    public HandGoal? RightHand { get; init; }

    /// <summary>Adds a layer. The transitions added after it are its own.</summary>
    public Animator AddLayer(string name, params Clip[] layerStates)
    {
        layers.Add(new(name, layerStates));
        return this;
    }

    /// <summary>Adds a transition that is taken as soon as its condition holds. The first added goes first.</summary>
    public Animator When(string from, string to, Func<Animator, bool> condition, float? fade = null)
    {
        layers[^1].Connect(from, to, condition, fade);
        return this;
    }

    /// <summary>Adds a transition that is taken when a state's clip has been played through.</summary>
    public Animator After(string from, string to, float? fade = null)
    {
        layers[^1].Connect(from, to, null, fade);
        return this;
    }

    /// <summary>Enters a state, named alone or as "Layer.State", at a fraction of its length.</summary>
    public void Play(string state, int layer = AnyLayer, float at = 0)
    {
        for (var i = 0; i < layers.Count; i++)
        {
            var name = state.Split('.') is [var prefix, var rest] && prefix == layers[i].Name ? rest : state;
            if ((layer != AnyLayer && layer != i) || !layers[i].Has(name))
                continue;
            layers[i].Play(name, at, Fade);
            layers[i].Pose();
            return;
        }
        throw new ArgumentException($"{Owner} has no animator state \"{state}\".", nameof(state));
    }

    public string StateName(int layer = 0) => layers[layer].StateName;

    public float GetFloat(string name) => parameters.GetValueOrDefault(name);

    public void SetFloat(string name, float value) => parameters[name] = value;

    public int GetInt(string name) => (int)GetFloat(name);

    public void SetInt(string name, int value) => SetFloat(name, value);

    public bool GetBool(string name) => GetFloat(name) != 0;

    public void SetBool(string name, bool value) => SetFloat(name, value ? 1 : 0);

    /// <summary>Sets a flag that stays until a transition takes it.</summary>
    public void SetTrigger(string name) => SetBool(name, true);

    /// <summary>For a transition's condition: whether the trigger was set. It is clear afterwards.</summary>
    public bool TakeTrigger(string name) => parameters.Remove(name);

    /// <summary>Puts both hands at points in the world for this frame.</summary>
    public void PinHands(Vector3 left, Vector3 right)
    {
        LeftHand?.Goal = left;
        RightHand?.Goal = right;
    }

    protected override void OnDisabled()
    {
        if (Owner.IsActive)
            return;
        foreach (var layer in layers)
            layer.Restart();
    }

    protected override void OnEnabled()
    {
        foreach (var layer in layers)
        {
            layer.FadeFromPresentPose(Fade);
            layer.Pose();
        }
    }

    protected internal override void OnAnimate()
    {
        var pace = SpeedParameter is null ? Speed : Speed * GetFloat(SpeedParameter);
        var seconds = (UsesRealTime ? Clock.RealFrameTime : Clock.FrameTime) * pace;
        foreach (var layer in layers)
            layer.Advance(this, seconds);

        Reaching?.Invoke();
        LeftHand?.Reach();
        RightHand?.Reach();
    }
}
