namespace Brontix.Game.Services.Ads;

/// <summary>One unit of advertisements, known by its unit identifier once <see cref="Init"/> has given it one.</summary>
public abstract class Ads
{
    protected string adID = string.Empty;

    public string AdID => adID;

    /// <summary>Takes the unit identifier and loads the first advertisement at once.</summary>
    public virtual void Init(string adID)
    {
        this.adID = adID;
        LoadAd();
    }

    public abstract void LoadAd();

    /// <summary>Shows the advertisement if one is ready, else starts a load; answers whether one was shown.</summary>
    public abstract bool ShowAd();

    public abstract void DestroyAd();

    public virtual bool ShowAd(Action callback) => ShowAd();

    public virtual void HideAd() { }

    public virtual bool IsReady() => false;
}
