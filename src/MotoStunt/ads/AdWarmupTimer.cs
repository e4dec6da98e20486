using System.Threading;
using Engine.Core;
using MotoStunt.Platform;

namespace MotoStunt.Ads;

/// <summary>The first scene's object: keeps the ad manager alive, starts its ad service, loads the menu and keeps an ad cached.</summary>
public sealed class AdWarmupTimer : Behaviour
{
    /// <summary>The tag reserved for the ad-manager object.</summary>
    public const string AdManagerTag = "AdManager";

    int start; // set from the ad service's thread, read by the frames
    float timeOutMin = 150;
    float timeOutMax = 150;
    float adTimeOut = 2;
    int counter;
    Action? onReady;
    AdService? service;

    /// <summary>Whether the ad service reported ready to this timer.</summary>
    public bool Started => Volatile.Read(ref start) != 0;

    /// <summary>Seconds until the next check.</summary>
    public float AdTimeOut => adTimeOut;

    protected override void Start()
    {
        if (GameObject.FindGameObjectsWithTag(AdManagerTag).Length >= 2) Destroy(GameObject);
        DontDestroyOnLoad(GameObject);
        service = GetComponent<AdService>();
        if (service != null)
        {
            service.Initialise();
            onReady = loadL;
            service.Ready += onReady;
        }
        SceneManager.LoadScene(1);
    }

    protected override void OnDestroy()
    {
        if (service != null && onReady != null) service.Ready -= onReady;
    }

    internal void loadL() => Volatile.Write(ref start, 1);

    protected override void Update()
    {
        if (!Started) return;
        adTimeOut -= Time.DeltaTime;
        if (adTimeOut > 0) return;
        if (service != null && service.IsAdLoaded)
        {
            Log.Info("ad timer done: an ad is loaded and ready to show");
        }
        else
        {
            Log.Info("ad timer done: no ad loaded, requesting a new one");
            service?.Request();
        }
        counter += 1;
        if (counter > 0)
        {
            adTimeOut = timeOutMax;
            counter = 0;
        }
        else
        {
            adTimeOut = timeOutMin;
        }
    }
}
