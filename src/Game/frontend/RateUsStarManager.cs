using System.Collections;
using Hilalora.Engine.Core;
using Hilalora.Engine.Routines;
using Hilalora.Engine.Ui;
using Hilalora.Game.Ads;

namespace Hilalora.Game.FrontEnd;

/// <summary>
/// The rate-us box: the stars fill one by one to invite a tap; a rating at or above
/// <see cref="numberOfStarsToAcceptReview"/> offers the store page, a lower one the feedback mail.
/// </summary>
public sealed class RateUsStarManager : Component
{
    /// <summary>The rating from which the store button is offered.</summary>
    public float numberOfStarsToAcceptReview = 2.5f;

    /// <summary>The star images, first star first.</summary>
    public List<UiImage?> stars = new();

    /// <summary>Opens the store page.</summary>
    public SceneObject? buttonRateUs;

    /// <summary>Opens the feedback mail.</summary>
    public SceneObject? buttonWriteUs;

    public string mailto = string.Empty;
    public string subject = string.Empty;
    public string body = string.Empty;

    public static RateUsStarManager? Instance(World world) => world.Shared<RateUsInstance>().instance;

    protected override void Awake()
    {
        World.Shared<RateUsInstance>().instance = this;
        for (var i = 1; i < stars.Count; i++) SetColorAlpha(stars[i]?.SceneObject, 0f);
        buttonWriteUs?.SetActive(false);
    }

    protected override void Start() => StartRoutine(FillStars());

    /// <summary>A star tap, with the star's 0-based index.</summary>
    public void OnClicked(int num)
    {
        for (var i = 0; i < stars.Count; i++) SetColorAlpha(stars[i]?.SceneObject, i <= num ? 1f : 0f);
        buttonRateUs?.SetActive(numberOfStarsToAcceptReview <= num + 1);
        buttonWriteUs?.SetActive(num + 1 < numberOfStarsToAcceptReview);
    }

    public const string ThanksMessage = "Thank you for rating Hilalora!";
    public const string StoreNotOpenedMessage = "The store page could not be opened on this computer.";
    public const string MailNotOpenedMessage = "No mail program opened. Write to us at ";

    /// <summary>Says whether the store page or the mail opened, so a refused address is not taken for a rating.</summary>
    public TimedNotice? note;

    /// <summary>The store button.</summary>
    public void Rateus()
    {
        var opened = World.Services.Urls.Open(ids.StorePage(World.Services));
        note?.Show(opened ? ThanksMessage : StoreNotOpenedMessage);
    }

    /// <summary>The feedback button: a mail to the team, its subject and body escaped so spaces and signs survive.</summary>
    public void SendEmail()
    {
        var url = "mailto:" + mailto + "?subject=" + Uri.EscapeDataString(subject) + "&body=" + Uri.EscapeDataString(body);
        var opened = World.Services.Urls.Open(url);
        FrontEndLog.Line(World, "url to open : " + url);
        if (!opened) note?.Show(MailNotOpenedMessage + mailto);
    }

    /// <summary>Plays the fill animation again.</summary>
    public void test() => StartRoutine(FillStars());

    public void SetColorAlpha(SceneObject? obj, float alpha)
    {
        var image = obj?.GetComponent<UiImage>();
        if (image is not null) image.Color = image.Color with { A = alpha };
    }

    public void Play_ButtonClickSound()
    {
    }

    public IEnumerator FillStars()
    {
        for (var i = 0; i < stars.Count; i++)
        {
            FrontEndLog.Line(World, "t");
            OnClicked(i);
            yield return new WaitForSeconds(0.3f);
        }

        yield return new WaitForSeconds(1f);
        StartRoutine(UnfillLastStar());
    }

    public IEnumerator UnfillLastStar()
    {
        for (var i = 4; i < stars.Count; i++)
        {
            FrontEndLog.Line(World, "t2");
            SetColorAlpha(stars[i]?.SceneObject, 0f);
            yield return new WaitForSeconds(0.7f);
        }
    }
}
