namespace Tarvo.ZuriPlatform.SaveManager;

/// <summary>Scrambles the bytes of a saved value, and restores them.</summary>
public interface IEncryptor
{
    byte[] Encrypt(byte[] data);

    byte[] Decrypt(byte[] data);
}
