using Jitter2.Collision;
using Jitter2.DataStructures;

namespace OutlawWings.Platform.Physics;

/// <summary>Collects the broad-phase tree's candidates into a reused list.</summary>
internal readonly struct ProxySink(List<IDynamicTreeProxy> into) : ISink<IDynamicTreeProxy>
{
    public void Add(in IDynamicTreeProxy item) => into.Add(item);
}
