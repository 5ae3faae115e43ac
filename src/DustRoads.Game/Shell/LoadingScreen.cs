using System.Collections;
using DustRoads.Engine;

namespace DustRoads.Game.Shell;

/// <summary>The loading screen: four seconds with an empty bar, then the scene loads in the background with the bar following its progress. Asking again while a load is under way changes nothing.</summary>
public sealed class LoadingScreen : Behaviour
{
    /// <summary>Seconds the screen waits before the load begins.</summary>
    public const float WaitSeconds = 4f;

    private AsyncLoad? async;
    private bool busy;

    /// <summary>The progress bar (its fill amount shows the progress).</summary>
    public Image? LoadingBar { get; set; }

    /// <summary>The loading screen itself; the caller shows it, and it is shown here too should the caller forget.</summary>
    public GameObject? LoadingScreenUI { get; set; }

    /// <summary>True from the call to the switch to the new scene.</summary>
    public bool IsLoading => busy;

    /// <summary>Waits, then loads the named scene with progress; ignored while a load is under way.</summary>
    public void LoadScene(string sceneName)
    {
        if (busy)
        {
            return;
        }
        busy = true;
        if (LoadingScreenUI is { ActiveSelf: false })
        {
            LoadingScreenUI.SetActive(true);
        }
        StartCoroutine(Load(sceneName));
    }

    protected override void OnDisable()
    {
        // A routine stops with its object; a later call may start again.
        busy = false;
        async = null;
    }

    private IEnumerator Load(string sceneName)
    {
        ShowProgress(0f);
        // Real time: a paused clock (the pause menu) must not hold the screen forever.
        yield return new WaitForSecondsRealtime(WaitSeconds);
        async = SceneManager.LoadSceneAsync(sceneName);
        if (async is null)
        {
            busy = false;
            yield break;
        }
        while (!async.IsDone)
        {
            ShowProgress(async.Progress);
            yield return null;
        }
        ShowProgress(1f);
    }

    private void ShowProgress(float progress)
    {
        if (LoadingBar is not null)
        {
            LoadingBar.FillAmount = progress;
        }
    }
}
