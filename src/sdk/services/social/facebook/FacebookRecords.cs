namespace Tarvo.ZuriPlatform.Social;

// The Graph API's answers. Their members are named after its JSON keys, and what an answer leaves out reads as empty.

/// <summary>The first page of a list.</summary>
[Stored]
public sealed record FacebookDataArray<T>(List<T> data);

/// <summary>A permission, and whether the player has granted it.</summary>
[Stored]
public sealed record FacebookPermission(string permission, string status);

/// <summary>A user's profile.</summary>
[Stored]
public sealed record FacebookUserInfo(
    string id,
    string first_name,
    string last_name,
    string gender,
    string birthday,
    string email,
    FacebookUserPicture? picture,
    string token_for_business);

/// <summary>A user's picture.</summary>
[Stored]
public sealed record FacebookUserPicture(FacebookUserPictureData? data);

/// <summary>Where a user's picture is.</summary>
[Stored]
public sealed record FacebookUserPictureData(string url);

/// <summary>The answer to a request that failed.</summary>
[Stored]
public sealed record FacebookError(FacebookErrorData error);

/// <summary>Why a request failed.</summary>
[Stored]
public sealed record FacebookErrorData(string message, string type, int code, string error_subcode);

/// <summary>The answer to an app request.</summary>
[Stored]
public sealed record FacebookRequest(string request, string to);

/// <summary>The answer to a payment.</summary>
[Stored]
public sealed record FacebookPaymentResponse(FacebookPaymentData response);

/// <summary>A payment and its state.</summary>
[Stored]
public sealed record FacebookPaymentData(string payment_id, string status, string signed_request, string request_id);
