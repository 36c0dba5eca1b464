using Vantorra.Engine;

namespace Vantorra.Game.Tests.Startup;

/// <summary>
/// A consent service whose answers are set by the test and held until <see cref="Answer"/>, as a real
/// one answers in a later frame. Answering the form without an error leaves <see cref="StatusAfterAnswer"/>.
/// </summary>
internal sealed class FakeConsentService : IConsentService
{
    private readonly Queue<Action> _pending = new();

    public ConsentError? InfoError { get; set; }
    public bool FormAvailable { get; set; }
    public ConsentError? LoadError { get; set; }
    public ConsentStatus StatusNow { get; set; } = ConsentStatus.NotRequired;
    public ConsentStatus StatusAfterAnswer { get; set; } = ConsentStatus.Obtained;
    public ConsentError? DismissError { get; set; }

    public List<ConsentRequest> Requests { get; } = new();
    public int FormLoads { get; private set; }
    public int FormsShown { get; private set; }

    public bool IsConsentFormAvailable => FormAvailable;

    public ConsentStatus Status => StatusNow;

    public void RequestInfoUpdate(ConsentRequest request, Action<ConsentError?> done)
    {
        Requests.Add(request);
        _pending.Enqueue(() => done(InfoError));
    }

    public void LoadForm(Action<IConsentForm?, ConsentError?> done)
    {
        FormLoads++;
        _pending.Enqueue(() =>
        {
            if (LoadError != null) done(null, LoadError);
            else done(new Form(this), null);
        });
    }

    /// <summary>Delivers every held answer, and the answers those lead to; gives back how many.</summary>
    public int Answer()
    {
        int n = 0;
        while (_pending.Count > 0 && n < 100)
        {
            _pending.Dequeue()();
            n++;
        }
        return n;
    }

    private sealed class Form(FakeConsentService owner) : IConsentForm
    {
        public void Show(Action<ConsentError?> dismissed)
        {
            owner.FormsShown++;
            owner._pending.Enqueue(() =>
            {
                if (owner.DismissError == null) owner.StatusNow = owner.StatusAfterAnswer;
                dismissed(owner.DismissError);
            });
        }
    }
}
