/*
 * Signs callers in by device id, custom id or e-mail, or as guests, and links an e-mail address to
 * an existing account. Each way in with an account turns what the client sent into a hash, which
 * is the key of a Credential row pointing to the account; Enter then opens a session for it.
 * Device and custom ids create an account when the hash is unknown, while e-mail only finds one
 * that LinkEmail has added. The login routes run inside CountingFailures, and the rate limits are
 * held in this instance's memory, keyed by address.
 */
using System.Security.Cryptography;
using Kelir.Net.Backend;
using Microsoft.AspNetCore.Identity;

namespace Kelir.Server.Backend;

/// <summary>The ways into an account.</summary>
internal sealed class SignIn(Sessions sessions, bool allowGuests, ServerLimits limits) : IBackendFeature
{
    private const int PlayerIdLength = 16;
    private const int MaxIdLength = 100;
    private const int MinPasswordLength = 8;

    private readonly RateLimit failures = new(allowed: 10, "Too many failed sign-ins. Try again in a minute.");
    private readonly PasswordHasher<string> passwords = new();

    private readonly RateLimit newAccounts = new(
        limits.NewAccountsPerAddressPerHour,
        "Too many new accounts from your address. Try again in an hour.",
        TimeSpan.FromHours(1));

    private readonly RateLimit customIds = new(
        limits.CustomIdSignInsPerAddressPerMinute, "Too many sign-ins with a custom id. Try again in a minute.");

    public void Map(CallRouter router)
    {
        // Logins are mapped through here so that none escapes the failure count. LinkEmail is
        // mapped directly and is not counted.
        void MapRoute<TLogin>(Operation<TLogin, LoginResult> route, Func<Call, TLogin, LoginResult> rule) =>
            router.Map(route, (call, login) => CountingFailures(call, () => rule(call, login)));

        MapRoute(BackendApi.LoginWithDeviceId, WithDeviceId);
        MapRoute(BackendApi.LoginWithCustomId, WithCustomId);
        MapRoute(BackendApi.LoginWithEmail, WithEmail);
        MapRoute(BackendApi.LoginWithPlatform, (_, _) => throw Refused("This server cannot verify that sign-in."));
        MapRoute(BackendApi.LoginAsGuest, (_, _) => AsGuest());
        router.Map(BackendApi.LinkEmail, LinkEmail);
    }

    /// <summary>
    /// Calls without a remote address share the empty key, and so share one allowance.
    /// </summary>
    private static string AddressOf(Call call) => call.Http.Connection.RemoteIpAddress?.ToString() ?? "";

    /// <summary>
    /// The prefix keeps the kinds of credential apart: the same text sent as a device id and as a
    /// custom id gives different hashes, and so different accounts.
    /// </summary>
    private LoginResult WithDeviceId(Call call, DeviceLogin login) => DeviceId.IsWellFormed(login.DeviceId)
        ? EnterOrCreate(call, Sessions.Hash("device:" + login.DeviceId))
        : throw Refused("That is not a device id.");

    // Every attempt counts, for a sign-in that finds no account makes one and so never fails.
    private LoginResult WithCustomId(Call call, CustomIdLogin login)
    {
        // Taken before the id is looked at, so malformed ids use up attempts as well.
        customIds.Take(call, AddressOf(call));
        if (login.CustomId.Trim() is not { Length: > 0 and <= MaxIdLength } id)
            throw Refused($"Enter an id of 1 to {MaxIdLength} characters.");

        var hash = Sessions.Hash("custom:" + id);
        // The minimum applies only to ids not yet known. If it were 8, a five-character id that
        // already has a credential would still get in.
        if (id.Length < limits.MinNewCustomIdLength && call.Db.Credentials.Find(hash) is null)
            throw Refused($"A new custom ID needs at least {limits.MinNewCustomIdLength} characters.");

        return EnterOrCreate(call, hash);
    }

    private LoginResult EnterOrCreate(Call call, string hash)
    {
        if (call.Db.Credentials.Find(hash) is { } known)
            return Enter(call, known.AccountId, isNew: false);

        // Reached only for an unknown hash, so returning players never use up the allowance for
        // new accounts.
        newAccounts.Take(call, AddressOf(call));
        var id = RandomNumberGenerator.GetHexString(PlayerIdLength);
        call.Db.Accounts.Add(new Account { Id = id, CreditPoint = CreditBands.TopScore });
        call.Db.Credentials.Add(new Credential(hash, id));

        return Enter(call, id, isNew: true);
    }

    private static LoginResult Enter(Call call, string accountId, bool isNew) =>
        new(new AuthenticationContext(accountId, Sessions.Open(call, accountId)), new EntityKey(accountId), isNew);

    /// <summary>
    /// Linking and signing in must both use this form, or a linked address would not be found
    /// again. Outer spaces and letter case make no difference.
    /// </summary>
    private static string HashOf(EmailLogin login) => Sessions.Hash("email:" + login.Email.Trim().ToUpperInvariant());

    private static BackendException Refused(string message) => new(BackendErrorCode.SignInRefused, message);

    private LoginResult WithEmail(Call call, EmailLogin login)
    {
        // An unknown address, a credential without a password and a wrong password all end in the
        // same message, so the answer does not tell which it was.
        if (call.Db.Credentials.Find(HashOf(login)) is not { PasswordHash: { } hash, AccountId: var accountId }
            || passwords.VerifyHashedPassword(accountId, hash, login.Password) == PasswordVerificationResult.Failed)
        {
            throw Refused("The e-mail address or the password is wrong.");
        }

        return Enter(call, accountId, isNew: false);
    }

    private LoginResult AsGuest()
    {
        if (!allowGuests)
            throw Refused("This server does not admit guests.");

        // No account or credential is added for a guest. The id lives only in the signed ticket,
        // so each guest sign-in gets a new one.
        var id = ConnectionTickets.GuestPrefix + RandomNumberGenerator.GetHexString(PlayerIdLength);
        return new LoginResult(new AuthenticationContext(id, sessions.OpenForGuest(id)), new EntityKey(id), false);
    }

    private void LinkEmail(Call call, EmailLogin login)
    {
        if (login.Email.Length > MaxIdLength || !login.Email.Contains('@') || login.Password.Length < MinPasswordLength)
            throw Refuse.Invalid($"Give an e-mail address and a password of at least {MinPasswordLength} characters.");

        var hash = HashOf(login);
        if (call.Db.Credentials.Find(hash) is not null)
            throw Refuse.NotAllowed("That e-mail address is already in use.");

        // Adds another way into the caller's account; the credentials it already has stay valid.
        call.Db.Credentials.Add(new(hash, call.CallerId, passwords.HashPassword(call.CallerId, login.Password)));
    }

    private LoginResult CountingFailures(Call call, Func<LoginResult> attempt)
    {
        var address = AddressOf(call);
        // Stands outside the try, so being turned away here does not count as a further failure.
        // After ten failures in a window the next attempt is refused before it runs, even with the
        // right password.
        failures.Check(address, call.Now);

        try
        {
            return attempt();
        }
        catch (BackendException)
        {
            failures.Count(address, call.Now);
            throw;
        }
    }
}
