namespace OutlawWings.Platform.AdsSdk;

internal enum NetworkEvent { None, Filled, NoFill, Expired, RetryDue }

/// <summary>
/// The advert network the SDK stand-in talks to: a load answers after its kind's delay and fills at its kind's
/// rate; a filled advert may be a precached one; it expires when left unseen; a show may fail at the kind's
/// rate. Its random numbers come from one seeded generator, so a seed repeats a run exactly.
/// </summary>
internal sealed class SimulatedNetwork
{
    private readonly Random _random;
    private readonly AdsSettings _settings;

    public SimulatedNetwork(AdsSettings settings, int seed)
    {
        _settings = settings;
        _random = new Random(seed);
    }

    /// <summary>Starts a load unless one is under way or an advert is held.</summary>
    public void StartLoad(AdSlot slot)
    {
        if (slot.State != SlotState.Idle) return;
        slot.State = SlotState.Loading;
        slot.Timer = slot.Simulation.LoadSeconds;
        slot.RetryPending = false;
    }

    public void ScheduleRetry(AdSlot slot)
    {
        slot.RetryPending = true;
        slot.Timer = _settings.RetrySeconds;
    }

    /// <summary>Moves a slot on by some real seconds and says what happened.</summary>
    public NetworkEvent Advance(AdSlot slot, double seconds)
    {
        switch (slot.State)
        {
            case SlotState.Loading:
                if ((slot.Timer -= seconds) > 0) return NetworkEvent.None;
                if (_random.NextDouble() >= slot.Simulation.FillRate)
                {
                    slot.State = SlotState.Idle;
                    return NetworkEvent.NoFill;
                }
                slot.State = SlotState.Loaded;
                slot.IsPrecache = _random.NextDouble() < _settings.PrecacheRate;
                slot.Timer = _settings.ExpireSeconds;
                return NetworkEvent.Filled;
            case SlotState.Loaded:
                if ((slot.Timer -= seconds) > 0) return NetworkEvent.None;
                slot.State = SlotState.Idle;
                return NetworkEvent.Expired;
            case SlotState.Idle when slot.RetryPending:
                if ((slot.Timer -= seconds) > 0) return NetworkEvent.None;
                slot.RetryPending = false;
                return NetworkEvent.RetryDue;
            default:
                return NetworkEvent.None;
        }
    }

    /// <summary>Whether this show fails, as the kind's show-failure rate says.</summary>
    public bool ShowFails(AdSlot slot) => _random.NextDouble() < slot.Simulation.ShowFailRate;
}
