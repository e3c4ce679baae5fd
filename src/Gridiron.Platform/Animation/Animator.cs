namespace Gridiron.Platform.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on a figure: keeps this figure's parameter values and
/// playing state, takes transitions, cross-fades, writes poses into the <see cref="Skeleton"/> on
/// the same object and fires the clips' events. The scene advances it once per frame after the
/// timed routines with the scaled step, so a time scale of 0 freezes it. Unknown states and
/// parameters are ignored, never an error.
/// </summary>
public sealed class Animator : Component, IFrameAdvanced
{
    AnimatorController controller;
    float[] values = Array.Empty<float>();
    // Per state, per clip event: the object it switches, or null when the figure has none by that name.
    GameObject?[][] eventTargets = Array.Empty<GameObject?[]>();
    Skeleton? skeleton;
    bool bound;
    Scene? home;

    // The state now playing (the target of a cross-fade).
    int current;
    float time;
    int loops;
    int nextEvent;
    int playSerial;

    // A cross-fade: from a state still playing (events silent), or from a frozen pose.
    bool fading;
    float fadeElapsed;
    float fadeDuration;
    int fromState;
    float fromTime;
    bool fromFrozen;

    Pose output = new();
    Pose sampleA = new();
    Pose sampleB = new();
    Pose frozen = new();

    const int MaxRoundsPerStep = 8;

    public Animator(AnimatorController controller)
    {
        this.controller = controller;
    }

    /// <summary>The definition being played. Setting a new one starts it afresh in its default state.</summary>
    public AnimatorController Controller
    {
        get => controller;
        set
        {
            controller = value;
            bound = false;
            if (IsAttached)
                Bind();
        }
    }

    /// <summary>
    /// How many parents up from the animated object event targets are looked for: 1 (the default)
    /// searches the body model and the player object above it.
    /// </summary>
    public int TargetSearchLevels { get; set; } = 1;

    /// <summary>False skips writing poses (a figure nobody sees); transitions and events carry on.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>The state now playing; once a cross-fade starts, its target.</summary>
    public string CurrentStateName
    {
        get
        {
            EnsureBound();
            return controller.States[current].Name;
        }
    }

    public bool IsInState(string name) => CurrentStateName == name;

    /// <summary>True while a cross-fade is under way.</summary>
    public bool IsInTransition => fading;

    /// <summary>How far the current clip has played: 1 at its end, counting rounds of a loop.</summary>
    public float NormalizedTime
    {
        get
        {
            EnsureBound();
            return NormalizedTimeOf(current);
        }
    }

    /// <summary>The pose last written to the skeleton (not refreshed while <see cref="Visible"/> is false).</summary>
    public Pose CurrentPose => output;

    // ---- parameters ----

    /// <summary>The id of a parameter for the id overloads, or −1 when the controller has none by that name.</summary>
    public int ParameterId(string name) => controller.TryGetParameter(name, out var p) ? p.Id : -1;

    public void SetFloat(string name, float value) => Set(name, value, ParameterKind.Float);

    public void SetFloat(int id, float value) => Set(id, value, ParameterKind.Float);

    public float GetFloat(string name) => Get(name);

    public void SetBool(string name, bool value) => Set(name, value ? 1 : 0, ParameterKind.Bool);

    public void SetBool(int id, bool value) => Set(id, value ? 1 : 0, ParameterKind.Bool);

    public bool GetBool(string name) => Get(name) != 0;

    /// <summary>Sets a trigger; it stays set until a transition that tests it fires, or until reset.</summary>
    public void SetTrigger(string name) => Set(name, 1, ParameterKind.Trigger);

    public void ResetTrigger(string name) => Set(name, 0, ParameterKind.Trigger);

    public bool GetTrigger(string name) => Get(name) != 0;

    void Set(string name, float value, ParameterKind kind)
    {
        if (controller.TryGetParameter(name, out var p))
            Set(p.Id, value, kind);
    }

    void Set(int id, float value, ParameterKind kind)
    {
        EnsureBound();
        if ((uint)id >= (uint)values.Length || controller.Parameters[id].Kind != kind || float.IsNaN(value))
            return;
        values[id] = value;
    }

    float Get(string name)
    {
        EnsureBound();
        return controller.TryGetParameter(name, out var p) ? values[p.Id] : 0;
    }

    // ---- playing ----

    /// <summary>
    /// Goes to <paramref name="state"/>, at once or with a cross-fade of <paramref name="fade"/>
    /// seconds. A state already playing carries on; one that has run to its end starts again,
    /// as it does with <paramref name="restart"/>. An unknown state is ignored.
    /// </summary>
    public void Play(string state, float fade = 0, bool restart = false)
    {
        EnsureBound();
        if (!controller.TryGetState(state, out var s))
            return;
        if (s.Index == current && !restart && !Finished())
            return;
        Enter(s.Index, float.IsFinite(fade) ? Math.Max(fade, 0) : 0);
    }

    /// <summary>Same as <see cref="Play"/> with a cross-fade.</summary>
    public void CrossFade(string state, float fade) => Play(state, fade);

    bool Finished()
    {
        var clip = controller.States[current].Clip;
        return !clip.Loop && time >= clip.Length;
    }

    void Enter(int state, float fade)
    {
        if (fade > 0)
        {
            if (fading)
            {
                // Interrupting a cross-fade: carry on from the pose it had reached.
                Blend(frozen);
                fromFrozen = true;
            }
            else
            {
                fromState = current;
                fromTime = time;
                fromFrozen = false;
            }
            fading = true;
            fadeElapsed = 0;
            fadeDuration = fade;
        }
        else
        {
            fading = false;
        }
        current = state;
        time = 0;
        loops = 0;
        nextEvent = 0;
        playSerial++;
    }

    /// <summary>Advances by <paramref name="scaledDelta"/> game seconds: transitions, clip time, events, pose.</summary>
    public void Advance(float scaledDelta)
    {
        if (!IsAttached || !GameObject.ActiveInHierarchy || !(scaledDelta > 0) || !float.IsFinite(scaledDelta))
            return;
        EnsureBound();
        // Conditions first, so a trigger set this frame stops the old clip before its next event;
        // then a clip that ran out during the step hands over at once.
        bool moved = TakeTransition(exitOnly: false);
        Step(scaledDelta);
        if (!moved)
            TakeTransition(exitOnly: true);
        if (Visible && skeleton != null)
        {
            Blend(output);
            skeleton.Apply(output);
        }
    }

    bool TakeTransition(bool exitOnly)
    {
        var chosen = (exitOnly ? null : First(controller.FromAny, false)) ?? First(controller.From(current), exitOnly);
        if (chosen == null)
            return false;
        var conditions = chosen.Conditions;
        for (int i = 0; i < conditions.Count; i++)
            if (conditions[i].Compare == Compare.Trigger)
                values[conditions[i].Parameter] = 0;
        Enter(chosen.To, chosen.Duration);
        return true;
    }

    AnimatorTransition? First(AnimatorTransition[] list, bool exitOnly)
    {
        for (int i = 0; i < list.Length; i++)
        {
            var t = list[i];
            if (exitOnly && float.IsNaN(t.ExitTime))
                continue;
            if (t.From < 0 && t.To == current && !t.CanTransitionToSelf)
                continue;
            if (!float.IsNaN(t.ExitTime) && NormalizedTimeOf(current) < ExitFor(t))
                continue;
            bool holds = true;
            var conditions = t.Conditions;
            for (int c = 0; c < conditions.Count && holds; c++)
                holds = conditions[c].Holds(values[conditions[c].Parameter]);
            if (holds)
                return t;
        }
        return null;
    }

    float NormalizedTimeOf(int state)
    {
        var clip = controller.States[state].Clip;
        if (clip.Loop)
            return loops + time / clip.Length;
        return time >= clip.Length ? 1 : time / clip.Length;
    }

    // A one-shot stops counting at its end, so an exit time past 1 means its end.
    float ExitFor(AnimatorTransition t) =>
        controller.States[current].Clip.Loop ? t.ExitTime : Math.Min(t.ExitTime, 1);

    void Step(float dt)
    {
        if (fading)
        {
            fadeElapsed += dt;
            if (!fromFrozen)
                fromTime = Forward(controller.States[fromState], fromTime, dt);
            if (fadeElapsed >= fadeDuration)
                fading = false;
        }

        var state = controller.States[current];
        var clip = state.Clip;
        float t = time + dt * state.Speed;
        var events = clip.Events;
        int serial = playSerial;
        if (clip.Loop)
        {
            // A stall longer than a few rounds plays the last few; the rounds before are skipped.
            if (t >= clip.Length * (MaxRoundsPerStep + 1))
            {
                float skipped = MathF.Floor(t / clip.Length) - MaxRoundsPerStep;
                loops += (int)skipped;
                t -= skipped * clip.Length;
            }
            while (t >= clip.Length)
            {
                // Finish this round's events, then start the next round.
                if (!Fire(state, clip.Length, serial))
                    return;
                t -= clip.Length;
                loops++;
                nextEvent = 0;
            }
            time = t;
            Fire(state, t, serial);
        }
        else
        {
            time = Math.Min(t, clip.Length);
            Fire(state, time, serial);
        }

        bool Fire(AnimatorState s, float upTo, int serialAtStart)
        {
            var targets = eventTargets[s.Index];
            while (nextEvent < events.Count && events[nextEvent].Time <= upTo)
            {
                var e = events[nextEvent];
                var target = targets[nextEvent];
                nextEvent++;
                target?.SetActive(e.Active);
                // Whatever the switched object did may have sent this figure elsewhere.
                if (playSerial != serialAtStart)
                    return false;
            }
            return true;
        }
    }

    static float Forward(AnimatorState s, float t, float dt)
    {
        t += dt * s.Speed;
        var clip = s.Clip;
        if (clip.Loop)
            return t % clip.Length;
        return Math.Min(t, clip.Length);
    }

    // The pose this instant: the current clip, blended in over whatever it is fading from.
    void Blend(Pose into)
    {
        var clip = controller.States[current].Clip;
        if (!fading)
        {
            clip.Sample(time, into);
            return;
        }
        clip.Sample(time, sampleB);
        if (fromFrozen)
            sampleA.CopyFrom(frozen);
        else
            controller.States[fromState].Clip.Sample(fromTime, sampleA);
        into.Blend(sampleA, sampleB, fadeDuration <= 0 ? 1 : Math.Clamp(fadeElapsed / fadeDuration, 0, 1));
    }

    // ---- binding to the figure ----

    void EnsureBound()
    {
        if (!bound)
            Bind();
    }

    void Bind()
    {
        controller.Lock();
        bound = true;
        var parameters = controller.Parameters;
        values = new float[parameters.Count];
        for (int i = 0; i < values.Length; i++)
            values[i] = parameters[i].Initial;
        current = controller.DefaultState!.Index;
        time = 0;
        loops = 0;
        nextEvent = 0;
        fading = false;
        playSerial++;
        ResolveFigure();
    }

    void ResolveFigure()
    {
        skeleton = IsAttached ? GameObject.GetComponent<Skeleton>() : null;
        var states = controller.States;
        eventTargets = new GameObject?[states.Count][];
        for (int s = 0; s < states.Count; s++)
        {
            var events = states[s].Clip.Events;
            var targets = new GameObject?[events.Count];
            for (int e = 0; e < events.Count; e++)
                targets[e] = IsAttached ? Resolve(GameObject, events[e].Target, TargetSearchLevels) : null;
            eventTargets[s] = targets;
        }
    }

    /// <summary>
    /// The object an event name stands for: looked up under <paramref name="from"/>, then under each
    /// parent up to <paramref name="levels"/> above it; a path ("a/b") from there, a plain name at any depth.
    /// </summary>
    public static GameObject? Resolve(GameObject from, string target, int levels = 1)
    {
        bool path = target.Contains('/');
        var at = from;
        for (int level = 0; at != null && level <= levels; level++, at = at.Parent)
        {
            var found = path ? at.Find(target) : FindDeep(at, target);
            if (found != null)
                return found;
        }
        return null;

        static GameObject? FindDeep(GameObject at, string name)
        {
            for (int i = 0; i < at.ChildCount; i++)
            {
                var c = at.GetChild(i);
                if (c.Name == name)
                    return c;
            }
            for (int i = 0; i < at.ChildCount; i++)
            {
                var found = FindDeep(at.GetChild(i), name);
                if (found != null)
                    return found;
            }
            return null;
        }
    }

    /// <summary>Finds the event targets again, after objects were added to or renamed on the figure.</summary>
    public void RefreshTargets()
    {
        EnsureBound();
        ResolveFigure();
    }

    // ---- life in the scene ----

    protected internal override void HierarchyActiveChanged()
    {
        if (GameObject.ActiveInHierarchy)
            Join();
        else if (GameObject.Scene != home)
            Leave();
    }

    void Join()
    {
        var scene = GameObject.Scene;
        if (scene == home)
            return;
        Leave();
        home = scene;
        home?.AddAdvanced(this);
        if (bound)
            ResolveFigure();
    }

    void Leave()
    {
        home?.RemoveAdvanced(this);
        home = null;
    }

    protected internal override void Cloned()
    {
        // The copy starts afresh, with its own buffers and its own figure's event targets.
        home = null;
        values = Array.Empty<float>();
        eventTargets = Array.Empty<GameObject?[]>();
        output = new Pose();
        sampleA = new Pose();
        sampleB = new Pose();
        frozen = new Pose();
        bound = false;
        Bind();
    }

    protected internal override void Destroyed() => Leave();
}
