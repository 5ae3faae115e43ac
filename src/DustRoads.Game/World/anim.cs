using DustRoads.Engine;

namespace DustRoads.Game.World;

#pragma warning disable CS8981 // the scenes name this component in lower case
/// <summary>A two-state animation switch (the car's hood, the cooling fans): the requested state is mirrored into the controller every physics step.</summary>
public sealed class anim : Behaviour
#pragma warning restore CS8981
{
    /// <summary>The controller with the bools "anim1" and "anim2".</summary>
    public Animator? animator { get; set; }

    /// <summary>The first state is requested.</summary>
    public bool anim1 { get; set; }

    /// <summary>The second state is requested.</summary>
    public bool anim2 { get; set; }

    protected override void Start()
    {
        if (animator is not null)
        {
            animator.Enabled = false;
        }
        anim1 = false;
        anim2 = false;
    }

    /// <summary>Requests the first state (open, spinning).</summary>
    public void Anim1() => Request(true);

    /// <summary>Requests the second state (closed, stopped).</summary>
    public void Anim2() => Request(false);

    protected override void FixedUpdate()
    {
        if (animator is null)
        {
            return;
        }
        if (anim1)
        {
            animator.SetBool("anim1", true);
            animator.SetBool("anim2", false);
        }
        if (anim2)
        {
            animator.SetBool("anim2", true);
            animator.SetBool("anim1", false);
        }
    }

    private void Request(bool first)
    {
        if (animator is not null)
        {
            animator.Enabled = true;
        }
        anim1 = first;
        anim2 = !first;
    }
}
