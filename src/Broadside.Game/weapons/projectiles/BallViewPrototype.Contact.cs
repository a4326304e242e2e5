using System.Numerics;
using Broadside.Ships;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Physics;
using Broadside.Engine.Rendering;

namespace Broadside.Weapons;

// What a ball hit: the water, a ship, another projectile or anything else; reported once, then back to the pool.
public partial class BallViewPrototype
{
    /// <summary>A collider met in flight. Water ends the flight at once; anything else is processed and the flight state reset.</summary>
    public virtual void OnTriggerEnter(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        OnBallContact(other);
    }

    /// <summary>True when the contact ended the flight; a projectile this ball may not destroy is flown through.</summary>
    protected virtual bool OnBallContact(Collider other)
    {
        // A ball whose flight ended (resting while its trail fades) meets nothing more.
        if (!_flying)
            return false;
        var target = other.GameObject;
        if (!_canDestroy && target.GetComponentInParent<BallViewPrototype>() is not null)
            return false;
        bool water = target.Layer == Layers.NameToLayer(GameLayers.Water);
        ProcessCollision(target, Transform.Position, false, !water);
        if (water)
        {
            _flying = false;
            DespawnBall(0f);
        }
        else
        {
            ResetFlightState();
            // Without a trail the ball is gone already; with one it rests where it stopped until the trail fades.
            DespawnBall(0f);
        }
        return true;
    }

    /// <summary>The ball met the sea.</summary>
    private void HitWater()
    {
        _flying = false;
        Dispose(EnemySurfaceType.Water, Transform.Position, false);
        DespawnBall(0f);
    }

    /// <summary>A homing ball whose target is gone: a miss on a ship surface, no damage, and away with it.</summary>
    private void FakeCollision()
    {
        ProcessCollision(null, null, true, true);
        ResetFlightState();
    }

    private void ProcessCollision(GameObject? target, Vector3? hitPosition, bool fake, bool dispose)
    {
        EnemySurfaceType surface;
        if (target is null)
        {
            Report(false, EnemySurfaceType.EnemyShip, null, fake);
            surface = EnemySurfaceType.EnemyShip;
        }
        else
        {
            surface = _services?.TryGetTypeByTag(target.Tag) ?? EnemySurfaceType.EnemyShip;
            ApplyPossibleDamage(target, hitPosition ?? Transform.Position);
        }
        Dispose(surface, hitPosition ?? Transform.Position, dispose);
    }

    private void ApplyPossibleDamage(GameObject target, Vector3 hitPosition)
    {
        var match = _services?.Match;
        var hitBox = target.GetComponent<ShipHitBox>();
        var ship = hitBox?.ShipView;
        if (hitBox is not null && ship.IsAlive())
        {
            if (ship == _damagedShip)
                return;
            var player = match?.GetPlayer(ship!);
            var main = match?.MainPlayer;
            var surface = main is not null && player is not null && player.Id == main.Id ? EnemySurfaceType.MainPlayer : EnemySurfaceType.EnemyShip;
            PlayImpactEffect(surface, hitPosition, ship);
            _damagedPlayer = player;
            _damagedShip = ship;
            bool userControl = GunType != GunType.AutoGun;
            if (!_isFake)
                match?.ProvideDamage(new ShipHit(_ownerPlayerId, hitBox, _damage, _dealerType, _shakeType, _hitVibrationSetting, ShipHit.FlagsOf(userControl, cheats: false), _board));
            match?.HandleBallHit(_ownerPlayerId, _ballId, _burstId, true, surface, _isFake, userControl);
            if (!_isFake && _comboPointsReward > 0f)
                match?.ProvideComboPoints(_comboPointsReward, _ownerPlayerId);
            return;
        }
        var projectile = target.GetComponentInParent<BallViewPrototype>();
        if (projectile is not null && projectile != this && !_isFake)
            projectile.ApplyDamage(_damage);
        Report(false, EnemySurfaceType.Water, null);
    }

    private void Dispose(EnemySurfaceType surface, Vector3 position, bool dispose)
    {
        if (!GameObject.ActiveInHierarchy || (_mainBall is not null && !_mainBall.ActiveSelf))
            return;
        PlayImpactEffect(surface, position, null);
        Report(false, surface, position);
        if (dispose)
            DespawnBall(0f);
    }

    private void PlayImpactEffect(EnemySurfaceType surface, Vector3 position, GameObject? ship)
    {
        if (_impactWasPlayed || _services is null)
            return;
        if (Camera.GetMain(Host) is null)
            return;
        float lifetime = _services.Impacts.SplashLifetime;
        if (surface is not (EnemySurfaceType.MainPlayer or EnemySurfaceType.EnemyShip))
        {
            var path = _services.GetImpactBySurfaceType(surface, MyType);
            if (path is null)
                return;
            SpawnEffect(path, position, lifetime);
        }
        else if (ship is not null)
        {
            var view = ship.GetComponent<IShipGunView>();
            if (view is null || !view.PlayImpactEffect(position, lifetime))
            {
                var path = _services.GetImpactBySurfaceType(surface, MyType);
                if (path is not null)
                    SpawnEffect(path, position, lifetime);
            }
            var audio = _services.Audio;
            audio.SetSwitch("Switch_BulletType", "Normal", ship);
            audio.SetSwitch("Switch_Player", surface == EnemySurfaceType.MainPlayer ? "Player" : "Enemy", ship);
            audio.PostEvent("Weapon_Hit", ship);
        }
        _impactWasPlayed = true;
    }

    private void SpawnEffect(string path, Vector3 position, float lifetime)
    {
        var spawner = _spawner ?? _services!.Spawner;
        var effect = spawner.Spawn(path, true, position, Quaternion.Identity);
        if (effect is not null)
            spawner.Despawn(effect, lifetime);
    }

    /// <summary>Stops the flight: no velocity, no homing, no target, no damaged ship; with a trail the ball hides and rests so the trail can fade.</summary>
    private void ResetFlightState()
    {
        _velocity = Vector3.Zero;
        _lock = BallLock.None;
        _timePassed = 0f;
        _lockOn = null;
        _damagedPlayer = null;
        _damagedShip = null;
        _impactWasPlayed = false;
        _flying = false;
        if (_trail is not null)
            _mainBall?.SetActive(false);
    }

    private void Report(bool hitEnemy, EnemySurfaceType surface, Vector3? position, bool? fake = null) =>
        _services?.Match?.HandleBallHit(_ownerPlayerId, _ballId, _burstId, hitEnemy, surface, fake ?? _isFake, GunType != GunType.AutoGun, position);
}
