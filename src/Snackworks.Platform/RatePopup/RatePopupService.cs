using Snackworks.Engine.Scene;
using Snackworks.Platform.Ads;

namespace Snackworks.Platform.RatePopup;

/// <summary>
/// The simulated rate-this-game package. The game counts custom events and asks for the popup; the
/// package decides: at least <see cref="RatePopupOptions.MinEvents"/> events, not shown within the
/// last <see cref="RatePopupOptions.DaysBetweenShowings"/> days, and never again once a grown-up
/// went through to the store. What it remembers lives in its own file beside the settings file
/// (in memory when the settings have no file). "Rate now" leads through the parental gate; only
/// then is the store page opened.
/// </summary>
public sealed class RatePopupService : IRatePopup
{
    private readonly World _world;
    private readonly RatePopupFile? _file;

    private RatePopupService(World world, RatePopupOptions options)
    {
        _world = world;
        Options = options;
        if (world.Store.FilePath is { } settings && System.IO.Path.GetDirectoryName(settings) is { } dir)
        {
            _file = new RatePopupFile(System.IO.Path.Combine(dir, options.FileName), world.Log);
            State = _file.Load();
        }
    }

    public RatePopupOptions Options { get; }

    public RatePopupState State { get; private set; } = new();

    /// <summary>The file the popup keeps its state in; null when it lives in memory only.</summary>
    public string? FilePath => _file?.Path;

    public string? SetAsidePath => _file?.SetAsidePath;

    /// <summary>The game's store package; the game hands it over at start.</summary>
    public string PackageName { get; set; } = "";

    public static RatePopupService Install(World world, RatePopupOptions? options = null)
    {
        if (world.GetService<RatePopupService>() is not null)
        {
            throw new InvalidOperationException("A rate popup is already installed in this world; install it once, before the first scene starts.");
        }

        var popup = new RatePopupService(world, options ?? new RatePopupOptions());
        world.AddService(popup);
        return popup;
    }

    public static RatePopupService GetOrInstall(World world) => world.GetService<RatePopupService>() ?? Install(world);

    public void CountEvent()
    {
        Update(State with { Events = State.Events == int.MaxValue ? int.MaxValue : State.Events + 1 });
    }

    /// <summary>Forgets the events counted so far (a grown-up reset the game's progress); the rest is kept.</summary>
    public void ResetCount() => Update(State with { Events = 0 });

    /// <summary>Whether the popup's conditions allow a showing now.</summary>
    public bool ConditionsMet()
    {
        var state = State;
        if (state.Rated || state.Events < Options.MinEvents)
        {
            return false;
        }

        // A last showing in the future (the clock was turned back) waits as if it had just happened.
        return state.LastShown is not { } shown || Options.Now() - shown >= TimeSpan.FromDays(Options.DaysBetweenShowings);
    }

    /// <summary>
    /// Shows the dialog if the conditions allow and nothing else is on screen. <paramref name="completed"/>
    /// hears, between frames, whether a grown-up went to the store (false for Later, a refused gate, or no showing).
    /// </summary>
    public bool ShowPopup(Action<bool>? completed = null)
    {
        var overlay = PlatformOverlay.GetOrInstall(_world);
        void Done(bool rated)
        {
            if (completed is not null)
            {
                overlay.Post(() => completed(rated));
            }
        }

        if (!ConditionsMet())
        {
            Done(false);
            return false;
        }

        if (!overlay.Present(new RateDialogScreen(() => RateNow(Done), () => Done(false))))
        {
            Done(false);
            return false;
        }

        Update(State with { LastShown = Options.Now() });
        return true;
    }

    private void RateNow(Action<bool> done)
    {
        if (StoreLink.TryBuild(PackageName, out var error) is null)
        {
            _world.Log.Error(error);
            done(false);
            return;
        }

        ParentalGate.Ask(
            _world,
            onPassed: () =>
            {
                var opened = StoreLink.Open(_world, PackageName);
                if (opened)
                {
                    Update(State with { Rated = true });
                }

                done(opened);
            },
            onRefused: () => done(false));
    }

    private void Update(RatePopupState state)
    {
        State = state;
        _file?.Save(state);
    }
}
