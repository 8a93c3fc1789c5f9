using System.Numerics;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;

namespace TillTime.Platform.World;

/// <summary>
/// Emits particles from its object's world position and moves them itself, every frame of game time while it
/// has any, in a pool of <see cref="Capacity"/> particles allocated once: emission beyond the pool waits for
/// a free slot. Particles live in the world (world units, y up) and are drawn by the cameras as squares that
/// face the camera. An effect that stands under a <see cref="UI.Canvas"/> is part of the UI instead: it is drawn
/// with its canvas's tree, at its place in the tree's order, and its numbers (<see cref="Speed"/>,
/// <see cref="Size"/>, <see cref="Gravity"/>) count in UI pixels; its particles keep their offset from the
/// object, so they move with it, in its frame (y up as here, shown up on the screen). Each particle leaves in a random
/// direction within <see cref="SpreadDegrees"/> of the object's Up and falls by <see cref="Gravity"/>.
/// Hiding the object stops the effect and clears its particles.
/// </summary>
public sealed class ParticleEffect : Component, IHasMaterial
{
    private Particle[] pool = [];
    private int alive;
    private float emitDebt;
    private float playedFor;
    private Random? random;

    /// <summary>Start playing each time the object goes live.</summary>
    public bool PlayOnStart { get; set; } = true;

    /// <summary>Keep emitting until stopped; else emission ends after <see cref="Duration"/> seconds.</summary>
    public bool Looping { get; set; } = true;

    public float Duration { get; set; } = 5f;

    /// <summary>Most particles alive at once: the size of the pool, made anew by a <see cref="Play"/> that finds it changed.</summary>
    public int Capacity { get; set; } = 64;

    /// <summary>Particles emitted per second while playing.</summary>
    public float Rate { get; set; } = 10f;

    /// <summary>Particles emitted at once when it starts playing.</summary>
    public int Burst { get; set; }

    public float Lifetime { get; set; } = 1f;
    public float Speed { get; set; } = 2f;
    public float Size { get; set; } = 0.2f;

    /// <summary>Downward pull in world units per second squared.</summary>
    public float Gravity { get; set; }

    /// <summary>Width of the cone particles leave in, about the object's Up; 360 sends them every way.</summary>
    public float SpreadDegrees { get; set; } = 30f;

    public Colour StartColour { get; set; } = Colour.White;

    /// <summary>When set, each particle's start colour is drawn between <see cref="StartColour"/> and this one.</summary>
    public Colour? StartColourRange { get; set; }

    /// <summary>When set, multiplies each particle's colour over its life (time 0 at birth, 1 at death).</summary>
    public ColourGradient? ColourOverLifetime { get; set; }

    /// <summary>The particles' material: its colour multiplies every particle's; a sprite may give them a shape.</summary>
    public Material Material { get; set; } = new();

    /// <summary>The shape of each particle; null draws a soft round dot.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Seeds the effect's own random numbers, so runs repeat exactly.</summary>
    public int Seed { get; set; } = 1;

    /// <summary>Emitting, or started and still showing particles.</summary>
    public bool IsPlaying { get; private set; }

    public bool IsEmitting { get; private set; }

    /// <summary>The live particles, for the renderer.</summary>
    public ReadOnlySpan<Particle> Particles => pool.AsSpan(0, alive);

    public int AliveCount => alive;

    public override void OnBecameActive()
    {
        if (PlayOnStart) Play();
    }

    public override void OnBecameInactive()
    {
        Stop();
        Clear();
    }

    /// <summary>Starts emitting; does nothing while it is already emitting.</summary>
    public void Play()
    {
        if (IsEmitting) return;
        random ??= new Random(Seed);
        if (pool.Length != Math.Max(0, Capacity))
        {
            pool = new Particle[Math.Max(0, Capacity)];
            alive = 0;
        }
        IsPlaying = true;
        IsEmitting = true;
        playedFor = 0f;
        emitDebt = 0f;
        for (var i = 0; i < Burst; i++) Emit();
    }

    /// <summary>Stops emitting; the particles already out live their lives.</summary>
    public void Stop() => IsEmitting = false;

    /// <summary>Removes every particle at once.</summary>
    public void Clear()
    {
        alive = 0;
        if (!IsEmitting) IsPlaying = false;
    }

    /// <summary>The colour to draw a particle in, before the material's colour.</summary>
    public Colour ColourOf(in Particle p) =>
        ColourOverLifetime is { } g ? p.StartColour * g.Evaluate(p.Lifetime > 0f ? p.Age / p.Lifetime : 1f) : p.StartColour;

    public override void OnFrame()
    {
        if (!IsPlaying) return;
        var dt = Engine.Time.DeltaTime;
        Simulate(dt);
        if (IsEmitting)
        {
            playedFor += dt;
            emitDebt += Rate * dt;
            while (emitDebt >= 1f)
            {
                emitDebt -= 1f;
                Emit();
            }
            if (!Looping && playedFor >= Duration) IsEmitting = false;
        }
        if (!IsEmitting && alive == 0) IsPlaying = false;
    }

    private void Simulate(float dt)
    {
        var fall = new Vector3(0f, -Gravity * dt, 0f);
        for (var i = 0; i < alive; i++)
        {
            ref var p = ref pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Keep the live ones packed at the front: the last takes the dead one's place.
                pool[i] = pool[--alive];
                i--;
                continue;
            }
            p.Velocity += fall;
            p.Position += p.Velocity * dt;
        }
    }

    private void Emit()
    {
        if (alive >= pool.Length || Lifetime <= 0f) return;
        var colour = StartColourRange is { } other ? Colour.Lerp(StartColour, other, random!.NextSingle()) : StartColour;
        pool[alive++] = new Particle
        {
            Position = Object.WorldPosition,
            Velocity = Direction() * Speed,
            Age = 0f,
            Lifetime = Lifetime,
            StartColour = colour,
            Size = Size,
        };
    }

    // A direction spread evenly over the cone about the object's Up.
    private Vector3 Direction()
    {
        var q = Object.WorldRotation;
        var half = Math.Clamp(SpreadDegrees, 0f, 360f) * float.Pi / 360f;
        var cosTheta = 1f - random!.NextSingle() * (1f - float.Cos(half));
        var sinTheta = float.Sqrt(float.Max(0f, 1f - cosTheta * cosTheta));
        var phi = random!.NextSingle() * float.Tau;
        var local = new Vector3(sinTheta * float.Cos(phi), cosTheta, sinTheta * float.Sin(phi));
        return Vector3.Transform(local, q);
    }
}
