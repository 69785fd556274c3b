using System.Numerics;
using OutlawWings.Platform.Core;

namespace OutlawWings.Game.Combat;

/// <summary>
/// The standing guards in play and which of them may go for the player now: the nearest few, as many as the
/// asking guard's <see cref="PoliceAI_WithOutKit.attackersAtOnce"/>. The others hold back
/// <see cref="HoldBackFurther"/> beyond their stopping distance and hold their fire, so a person faces a few at
/// a time and the next one steps in as one goes down. A guard already attacking keeps its place until a
/// waiting one is nearer by <see cref="KeepMargin"/>, so two guards at about the same distance do not swap
/// back and forth.
/// </summary>
public sealed class GuardRoster
{
    /// <summary>How much further from the player than an attacker a waiting guard stands: clear of his fists,
    /// in plain view.</summary>
    public const float HoldBackFurther = 6f;

    private const float KeepMargin = 2f;

    private readonly List<PoliceAI_WithOutKit> _guards = new();
    private readonly List<PoliceAI_WithOutKit> _attacking = new(4);

    /// <summary>The host's roster, made the first time a guard asks.</summary>
    public static GuardRoster For(EngineHost host)
    {
        if (host.GetService<GuardRoster>() is { } roster) return roster;
        roster = new GuardRoster();
        host.SetService(roster);
        return roster;
    }

    /// <summary>How many guards are in play, standing or down; <see cref="this"/> gives each.</summary>
    public int Count => _guards.Count;

    public PoliceAI_WithOutKit this[int index] => _guards[index];

    /// <summary>The guards going for the player now, nearest first (as of the last time one asked).</summary>
    public IReadOnlyList<PoliceAI_WithOutKit> Attacking => _attacking;

    public void Add(PoliceAI_WithOutKit guard)
    {
        if (!_guards.Contains(guard)) _guards.Add(guard);
    }

    public void Remove(PoliceAI_WithOutKit guard)
    {
        _guards.Remove(guard);
        _attacking.Remove(guard);
    }

    /// <summary>Whether <paramref name="guard"/> is one of those that may go for a player at <paramref name="player"/>.
    /// Asking again with the guards where they are gives the same answer, so every guard may ask every step.</summary>
    public bool MayAttack(PoliceAI_WithOutKit guard, Vector3 player)
    {
        if (guard.thisNPC_Dead) return false;
        // Choose the nearest by score one at a time; a guard attacking now is reckoned nearer by the margin.
        int kept = 0;
        for (int pick = 0; pick < guard.attackersAtOnce; pick++)
        {
            PoliceAI_WithOutKit? best = null;
            float bestScore = float.MaxValue;
            foreach (var candidate in _guards)
            {
                if (candidate.thisNPC_Dead || IsAmongFirst(candidate, kept)) continue;
                float score = Vector3.Distance(candidate.Transform.Position, player) - (_attacking.Contains(candidate) ? KeepMargin : 0);
                if (score < bestScore)
                {
                    bestScore = score;
                    best = candidate;
                }
            }
            if (best is null) break;
            Place(best, kept++);
        }
        if (_attacking.Count > kept) _attacking.RemoveRange(kept, _attacking.Count - kept);
        return IsAmongFirst(guard, kept);
    }

    private bool IsAmongFirst(PoliceAI_WithOutKit guard, int count)
    {
        for (int i = 0; i < count && i < _attacking.Count; i++)
            if (_attacking[i] == guard) return true;
        return false;
    }

    // Puts the chosen guard at index i of the attacking list, moving whoever held that place further down.
    private void Place(PoliceAI_WithOutKit guard, int i)
    {
        int at = _attacking.IndexOf(guard);
        if (at == i) return;
        if (at >= 0) _attacking.RemoveAt(at);
        _attacking.Insert(Math.Min(i, _attacking.Count), guard);
    }
}
