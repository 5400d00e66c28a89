using System.Collections;

namespace Spotless.Game.Flow;

/// <summary>
/// The loading overlay's bar: it fills by 0.01 a rendered frame (not by time), stops just past 0.7 to ask for an
/// interstitial and wait a second, then fills to 1 and loads the level to play next, once.
/// </summary>
public sealed class loadingScreen : Component
{
    private float loadTime;
    private bool startLoading;

    /// <summary>Filled image of the overlay; its fill amount shows the progress.</summary>
    public Image? bar;

    internal float LoadTime => loadTime;
    internal bool IsLoading => startLoading;

    protected override void Start()
    {
        startLoading = true;
        loadTime = 0f;
        prepareNext();
    }

    /// <summary>
    /// Builds the level the bar ends on while the bar fills, so the frame that loads it costs no more than any other.
    /// Only a level: the start scene and the menus are small, and the start scene is what the overlay stands in.
    /// </summary>
    private void prepareNext()
    {
        var next = LevelOrder.NextIndex(Engine, warn: false);
        if (LevelDefinition.At(Engine, next) is not null) Scenes.Prepare(next);
    }

    protected override void Update()
    {
        if (!startLoading) return;
        if (loadTime < 1f)
        {
            loadTime += 0.01f;
            if (bar.Exists()) bar.fillAmount = loadTime;
            if (loadTime > 0.7f && loadTime < 0.72f)
            {
                loadTime = 0.73f;
                StartCoroutine(nameof(loadAd));
                startLoading = false;
                return;
            }
        }
        if (loadTime >= 1f)
        {
            Scenes.LoadScene(LevelOrder.NextIndex(Engine));
            startLoading = false;
        }
    }

    private IEnumerator loadAd()
    {
        var scene = Scenes.ActiveScene;
        if (scene.name != LevelOrder.StartScene)
        {
            try
            {
                Services.Ads.ShowInterstitial();
            }
            catch (Exception e)
            {
                // The loading screen goes on whether or not an advertisement shows; a failing service must not stall it.
                Log.Warn($"the interstitial request failed ({e.GetType().Name}: {e.Message}); loading goes on.");
            }
            print("show ad");
        }
        else if (Prefs.GetInt(LevelOrder.SceneValKey) == 0)
        {
            LevelOrder.Store(Engine, 1);
            prepareNext();
        }
        yield return new WaitForSeconds(1f);
        startLoading = true;
    }
}
