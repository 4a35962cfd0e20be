using System.Security.Cryptography;
using System.Text;

namespace Tarvo.ZuriPlatform.SaveManager;

/// <summary>The save manager's stored format: AES in CBC mode, padded with zeros that decryption leaves in place.</summary>
/// <remarks>With a fixed IV and no integrity check it only deters casual edits; secrets go in protected storage.</remarks>
public sealed class AesEncryptor : IEncryptor, IDisposable
{
    public const int KeySize = 32;
    public const int IVSize = 16;

    private readonly Aes m_Aes = Aes.Create();

    public AesEncryptor(byte[] key, byte[] iv)
    {
        m_Aes.Key = key;
        m_Aes.IV = iv;
    }

    public AesEncryptor(string publicKey)
        : this(KeyOf(publicKey), KeyOf(publicKey)[..IVSize])
    {
    }

    public byte[] Encrypt(byte[] data) => m_Aes.EncryptCbc(
        data ?? throw new ArgumentNullException(null, "AesEncryptor. Encrypt method. data is null"), m_Aes.IV, PaddingMode.Zeros);

    public byte[] Decrypt(byte[] data) => m_Aes.DecryptCbc(
        data ?? throw new ArgumentNullException(null, "AesEncryptor. Decrypt method. data is null"), m_Aes.IV, PaddingMode.Zeros);

    public void Dispose() => m_Aes.Dispose();

    private static byte[] KeyOf(string publicKey)
    {
        if (string.IsNullOrEmpty(publicKey))
            throw new ArgumentNullException(null, "publicKey is null or empty.");

        var key = Encoding.UTF8.GetBytes(publicKey);
        Array.Resize(ref key, KeySize);
        return key;
    }
}
