using System.Collections;
using DustRoads.Engine;

namespace DustRoads.Game.Shell;

/// <summary>Loads a driving scene after a short wait, filling a progress bar while it builds in the background.</summary>
public sealed class LoadingScreen : Behaviour
{
    /// <summary>Seconds the loading screen stands with an empty bar before the load begins.</summary>
    public const float WaitSeconds = 4f;

    private AsyncLoad? async;

    /// <summary>The progress bar (its fill amount shows the load's progress).</summary>
    public Image? LoadingBar { get; set; }

    /// <summary>The loading screen itself; the caller shows it.</summary>
    public GameObject? LoadingScreenUI { get; set; }

    /// <summary>Whether a load is under way (from the start of the wait until the new scene runs).</summary>
    public bool IsLoading { get; private set; }

    /// <summary>The load under way once the wait is over, else null.</summary>
    public AsyncLoad? Load => async;

    /// <summary>Timed routine: waits <see cref="WaitSeconds"/>, then builds the named scene in the background and shows its progress. A second call while one is under way does nothing.</summary>
    public IEnumerator LoadScene(string scene)
    {
        if (IsLoading)
        {
            return Nothing();
        }
        IsLoading = true;
        return WaitThenLoad(scene);
    }

    private IEnumerator WaitThenLoad(string scene)
    {
        SetBar(0f);
        yield return new WaitForSeconds(WaitSeconds);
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
    }

    private void SetBar(float amount)
    {
        if (LoadingBar is not null)
        {
            LoadingBar.FillAmount = amount;
        }
    }

    private static IEnumerator Nothing()
    {
        yield break;
    }
}
