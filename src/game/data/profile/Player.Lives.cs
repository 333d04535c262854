namespace Lumarok;

// Nothing ticks: lives are worked out from the last value written and the time since.
public sealed partial class Player
{
    /// <summary>The lives at <see cref="HealthUpdateTime"/>. It may exceed the maximum.</summary>
    public float HealthValue { get; set; }

    public int HealthUpdateTime { get; set; }
    public int InfinityLivesEndTime { get; set; }

    /// <summary>The lives now, with the fraction of the next one. Writes are ignored while lives are unlimited.</summary>
    public float Health
    {
        get
        {
            var regained = (float)Math.Max(0, Now - HealthUpdateTime) / settings.HealthRepairTimeout;
            return Math.Clamp(HealthValue + regained, 0, settings.MaxHealth);
        }
        set
        {
            if (InfinityLivesTime > 0)
                return;

            HealthValue = value;
            HealthUpdateTime = Now;
        }
    }

    /// <summary>
    /// The seconds of unlimited lives that are left; grant more with <c>+=</c>. A new period refills the lives.
    /// </summary>
    public int InfinityLivesTime
    {
        get => Math.Max(0, InfinityLivesEndTime - Now);
        set
        {
            RefillLives();
            InfinityLivesEndTime = Now + value;
        }
    }

    public bool HealthIsFull() => Health >= settings.MaxHealth;

    public bool TakeLife(bool force = false)
    {
        if (InfinityLivesTime > 0 && !force)
            return true;
        if (Health < 1)
            return false;

        Health -= 1;
        return true;
    }

    public void RefillLives() => Health = settings.MaxHealth;

    /// <summary>The seconds until the next whole life; 0 while the lives are whole, full or not.</summary>
    public int GetHealthRepairTimeout()
    {
        var fraction = Health % 1;
        return fraction == 0 ? 0 : (int)((1 - fraction) * settings.HealthRepairTimeout);
    }

    public int GetHealthFullRepairTime() => (int)((settings.MaxHealth - Health) * settings.HealthRepairTimeout);
}
