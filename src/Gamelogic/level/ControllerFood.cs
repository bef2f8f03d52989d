using TwinClimb.Platform;
using TwinClimb.Run;

namespace TwinClimb.Level;

/// <summary>
/// A food: a runner's body eats it once (counted; the healing food also restores that runner's
/// life); with the catch power-up a runner's edge collider takes it, uncounted. The eaten state
/// of its animation removes it.
/// </summary>
public sealed class ControllerFood : Component
{
    private Controller? controller;
    private Animator? animator;
    private AudioSource? audioSource;
    public AudioClip? eatSound;

    private bool Eaten => animator!.GetBool("death");

    protected override void OnStart()
    {
        animator = GetComponent<Animator>();
        audioSource = GetComponent<AudioSource>();
        controller = FindComponent<Controller>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        string tag = other.Owner.Tag;
        bool runner = tag is "player" or "player2";
        var c = controller!;

        if (other is BoxCollider && runner && !Eaten && !c.gameover)
        {
            audioSource!.PlayOnce(eatSound, 1f);
            animator!.SetBool("death", true);
            c.nbFoods++;
            if (Owner.Tag == "treat") c.treat(tag);
        }

        if (other is EdgeCollider && runner && c.invincible && !Eaten)
        {
            audioSource!.PlayOnce(eatSound, 1f);
            animator!.SetBool("death", true);
        }
    }
}
