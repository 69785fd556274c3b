/*
 * Holds one set of materials for a fight. CombatTemplates hands it to the builders of bullets,
 * cases, explosion and wrecks, and PoliceGuards reads it through CombatTemplates.Looks for
 * uniforms and pistols. Each instance makes its materials once, on construction, so whatever is
 * built from one instance draws on the same set.
 */
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Rendering;

namespace OutlawWings.Content.Templates;

/// <summary>The materials of the fight: police uniforms, muzzle flashes, bullets, cases and wrecks.</summary>
public sealed class CombatLooks
{
    public Material Uniform { get; } = new("Police Uniform", new Color(0.13f, 0.22f, 0.48f));
    public Material UniformDark { get; } = new("Police Trousers", new Color(0.07f, 0.09f, 0.16f));
    public Material Cap { get; } = new("Police Cap", new Color(0.05f, 0.07f, 0.14f));
    public Material Badge { get; } = new("Police Badge", new Color(0.95f, 0.8f, 0.3f));
    public Material Skin { get; } = new("Guard Skin", new Color(0.78f, 0.58f, 0.45f));
    /// <summary>
    /// Colours both the guards' muzzle flash and the explosion's ball, so a change here shows in
    /// both.
    /// </summary>
    public Material Flash { get; } = new("Muzzle Flash", new Color(1f, 0.82f, 0.3f)) { Unlit = true };
    public Material Tracer { get; } = new("Tracer", new Color(1f, 0.9f, 0.45f)) { Unlit = true };
    public Material GuardTracer { get; } = new("Guard Tracer", new Color(1f, 0.35f, 0.2f)) { Unlit = true };
    public Material Brass { get; } = new("Brass", new Color(0.85f, 0.65f, 0.25f));
    public Material Charred { get; } = new("Charred", new Color(0.09f, 0.08f, 0.08f));
    public Material Scorched { get; } = new("Scorched", new Color(0.24f, 0.2f, 0.17f));
    public Material Embers { get; } = new("Embers", new Color(1f, 0.42f, 0.1f)) { Unlit = true };
}
