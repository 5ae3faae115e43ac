using System.Collections;
using DustRoads.Engine;

namespace DustRoads.Game.Shell;

/// <summary>The loading screen: four seconds with an empty bar, then the scene builds in the background with the bar following its progress. A second call while a load is under way changes nothing.</summary>
public sealed class LoadingScreen : Behaviour
{
    /// <summary>Seconds the loading screen stands with an empty bar before the load begins.</summary>
    public const float WaitSeconds = 4f;

    private AsyncLoad? async;

    /// <summary>The progress bar (its fill amount shows the load's progress).</summary>
    public Image? LoadingBar { get; set; }

    /// <summary>The loading screen itself; the caller shows it, and it is shown here too should the caller forget.</summary>
    public GameObject? LoadingScreenUI { get; set; }

    /// <summary>Whether a load is under way (from the start of the wait until the new scene runs).</summary>
    public bool IsLoading { get; private set; }

    /// <summary>The load under way once the wait is over, else null.</summary>
    public AsyncLoad? Load => async;

    /// <summary>Starts the wait and the load at once, on this component; the routine returned ends when the load does, for callers that wait on it. A second call while one is under way does nothing.</summary>
    public IEnumerator LoadScene(string scene)
    {
        if (IsLoading)
        {
            return Nothing();
        }
        IsLoading = true;
        if (LoadingScreenUI is { ActiveSelf: false })
        {
            LoadingScreenUI.SetActive(true);
        }
        // Run here rather than on the caller, so the load belongs to the screen that shows it.
        return Until(StartCoroutine(WaitThenLoad(scene)));
    }

    // The routine stops with this object; a later call may start again.
    protected override void OnDisable() => IsLoading = false;

    private IEnumerator WaitThenLoad(string scene)
    {
        SetBar(0f);
        // Real seconds: a paused clock must not hold the loading screen.
        yield return new WaitForSecondsRealtime(WaitSeconds);
        async = SceneManager.LoadSceneAsync(scene);
        if (async is null)
        {
            // The scene manager has logged the unknown name; let the player pick again.
            IsLoading = false;
            yield break;
        }
        while (!async.IsDone)
        {
            SetBar(async.Progress);
            yield return null;
        }
        SetBar(1f);
    }

    private void SetBar(float amount)
    {
        if (LoadingBar is not null)
        {
            LoadingBar.FillAmount = amount;
        }
    }

    private static IEnumerator Until(Routine load)
    {
        yield return load;
    }

    private static IEnumerator Nothing()
    {
        yield break;
    }
}
